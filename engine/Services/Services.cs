namespace Orevale.Engine;

/// <summary>
/// The outside services of the running host. Recording fakes until the host installs the desktop substitutes;
/// a test may replace any one. The frame loop calls <see cref="Pump"/> once a frame, which is when their results
/// reach the game.
/// </summary>
public static class Services
{
    private static ServiceSet Set => HostFacilities.Current.services;

    public static ServiceSettings settings => Set.settings;

    public static IAdsService ads
    {
        get => Set.ads;
        set => Set.ads = value;
    }

    public static IAnalyticsService analytics
    {
        get => Set.analytics;
        set => Set.analytics = value;
    }

    public static IRemoteConfig remoteConfig
    {
        get => Set.remoteConfig;
        set => Set.remoteConfig = value;
    }

    public static IStoreService store
    {
        get => Set.store;
        set => Set.store = value;
    }

    public static INotificationService notifications
    {
        get => Set.notifications;
        set => Set.notifications = value;
    }

    /// <summary>The desktop session's notification service, when it has one.</summary>
    public static ISessionNotifier sessionNotifier
    {
        get => Set.sessionNotifier;
        set => Set.sessionNotifier = value;
    }

    public static IAttributionService attribution
    {
        get => Set.attribution;
        set => Set.attribution = value;
    }

    public static ISocialPlatform social
    {
        get => Set.social;
        set => Set.social = value;
    }

    public static IReachability reachability
    {
        get => Set.reachability;
        set => Set.reachability = value;
    }

    public static IStoreLinkOpener storeLink
    {
        get => Set.storeLink;
        set => Set.storeLink = value;
    }

    /// <summary>The desktop substitutes, configured from <paramref name="serviceSettings"/>, keeping their files in the data folder.</summary>
    public static void InstallSubstitutes(ServiceSettings serviceSettings, string dataFolder, Func<DateTime> localNow) =>
        Set.InstallSubstitutes(serviceSettings, dataFolder, localNow);

    /// <summary>Back to the fakes a new host starts with: nothing leaves memory, results arrive at the next pump, links never open.</summary>
    public static void InstallRecorders() => HostFacilities.Current.services = new ServiceSet();

    /// <summary>Delivers the results that are due, on the main thread.</summary>
    public static void Pump(float unscaledDeltaTime) => Set.Pump(Device.vibrator, unscaledDeltaTime);
}
