/*
 * Holds one host's services and passes the frame's time to those that deliver results late. The
 * constructor fills every slot with an in-memory fake, so callers need no null checks, and
 * InstallSubstitutes later swaps in versions built from the loaded settings. Pump then drives
 * whichever instances currently sit in the slots.
 */
namespace Orevale.Engine;

/// <summary>One host's outside services: recording fakes until the desktop substitutes are installed.</summary>
internal sealed class ServiceSet
{
    /// <summary>Fakes: nothing leaves memory, results arrive at the next pump, links never open.</summary>
    public ServiceSet()
    {
        // Must come first, because the store link below is built from these settings.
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
        sessionNotifier = new SessionNotifier(available: false);
    }

    public ServiceSettings settings { get; private set; }

    public IAdsService ads { get; set; }

    public IAnalyticsService analytics { get; set; }

    public IRemoteConfig remoteConfig { get; set; }

    public IStoreService store { get; set; }

    public INotificationService notifications { get; set; }

    public IAttributionService attribution { get; set; }

    public ISocialPlatform social { get; set; }

    public IReachability reachability { get; set; }

    public IStoreLinkOpener storeLink { get; set; }

    public ISessionNotifier sessionNotifier { get; set; }

    /// <summary>
    /// Replaces every slot with a new object. Subscriptions and queued results stay with the old
    /// instances, which Pump no longer reaches, so game code should subscribe after this call.
    /// </summary>
    public void InstallSubstitutes(ServiceSettings serviceSettings, string dataFolder, Func<DateTime> localNow)
    {
        settings = serviceSettings;
        ads = new SimulatedAds(serviceSettings.ads);
        // A null path means no file is written. A refused name such as "../a.jsonl" falls back to
        // the default "analytics.jsonl".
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
        sessionNotifier = new SessionNotifier(SessionNotifier.SessionHasService());
    }

    public void Pump(IVibrator vibrator, float unscaledDeltaTime)
    {
        // The array is filled before the first service runs, so one replaced by a callback during
        // this pass is first pumped in the next. Entries that are not IPumpedService are skipped.
        foreach (var service in new object[] { vibrator, ads, remoteConfig, store, social })
        {
            (service as IPumpedService)?.Pump(unscaledDeltaTime);
        }
    }
}
