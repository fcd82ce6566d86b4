namespace Orevale.Engine;

/// <summary>
/// The outside services of the run. Recording fakes until a host installs the desktop substitutes;
/// a test may replace any one. The frame loop calls <see cref="Pump"/> once a frame, which is when
/// their results reach the game.
/// </summary>
public static class Services
{
    static Services() => InstallRecorders();

    public static ServiceSettings settings { get; private set; } = new();

    public static IAdsService ads { get; set; } = null!;

    public static IAnalyticsService analytics { get; set; } = null!;

    public static IRemoteConfig remoteConfig { get; set; } = null!;

    public static IStoreService store { get; set; } = null!;

    public static INotificationService notifications { get; set; } = null!;

    public static IAttributionService attribution { get; set; } = null!;

    public static ISocialPlatform social { get; set; } = null!;

    public static IReachability reachability { get; set; } = null!;

    public static IStoreLinkOpener storeLink { get; set; } = null!;

    /// <summary>The desktop substitutes, configured from <paramref name="serviceSettings"/>, keeping their files in the data folder.</summary>
    public static void InstallSubstitutes(ServiceSettings serviceSettings, string dataFolder, Func<DateTime> localNow)
    {
        settings = serviceSettings;
        ads = new SimulatedAds(serviceSettings.ads);
        analytics = new AnalyticsRecorder(serviceSettings.analytics.writeFile
            ? ServiceSettings.DataFile(dataFolder, serviceSettings.analytics.fileName, new AnalyticsSettings().fileName)
            : null);
        remoteConfig = new SimulatedRemoteConfig(serviceSettings.remoteConfig);
        store = new SimulatedStore(serviceSettings.store);
        notifications = new LocalNotifications(
            ServiceSettings.DataFile(dataFolder, serviceSettings.notifications.fileName, new NotificationSettings().fileName), localNow);
        attribution = new AttributionRecorder();
        social = new SimulatedSocialPlatform(serviceSettings.social);
        reachability = new Reachability(serviceSettings.reachability.online);
        storeLink = new StoreLinkOpener(serviceSettings.storeLink);
    }

    /// <summary>Fakes for tests: nothing leaves memory, results arrive at the next pump, links never open.</summary>
    public static void InstallRecorders()
    {
        settings = new ServiceSettings();
        ads = new RecordingAds();
        analytics = new AnalyticsRecorder();
        remoteConfig = new SimulatedRemoteConfig(new RemoteConfigSettings { arrivalDelaySeconds = 0f });
        store = new RecordingStore();
        notifications = new LocalNotifications(null, () => WallClock.Now);
        attribution = new AttributionRecorder();
        social = new SimulatedSocialPlatform(new SocialSettings { initDelaySeconds = 0f });
        reachability = new Reachability(true);
        storeLink = new StoreLinkOpener(settings.storeLink, _ => { });
    }

    /// <summary>Delivers the results that are due, on the main thread.</summary>
    public static void Pump(float unscaledDeltaTime)
    {
        foreach (var service in new object[] { Device.vibrator, ads, remoteConfig, store, social })
        {
            (service as IPumpedService)?.Pump(unscaledDeltaTime);
        }
    }
}
