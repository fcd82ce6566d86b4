/*
 * Starts the services when the singleton wakes, in a fixed order, then reacts to engine callbacks
 * for the rest of the run. onAwake sets the frame rate before the device manager may lower it,
 * then prepares the texts, the social and attribution platforms and the level progress. While
 * enabled, it listens to SceneLoader and passes a loaded scene on under SceneLoadedKey, so other
 * code can listen without touching SceneLoader.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Sets the app up once, in the first scene, and lives for the run: frame rate, device adaptation, the texts'
/// language, the social and attribution platforms and the level tables; it saves on quit, logs focus and pause,
/// and re-sends every loaded scene as the "SceneLoaded" event.
/// </summary>
public class ApplicationInitializer : SingletonDontDestroy<ApplicationInitializer>
{
    public const string SceneLoadedEvent = "SceneLoaded";
    public static readonly EventKey<Scene> SceneLoadedKey = new(SceneLoadedEvent);
    public const int TargetFrameRate = 60;

    public GameStateSO? gameStateSO;
    public LocalizationData? localizationData;
    public LevelProgressSO? levelProgressSO;
    public DeviceManager? deviceManager;

    protected override void onAwake()
    {
        Log.Info("[ApplicationInitializer::Awake]");
        Application.vSyncCount = 0;
        // Must come before deviceManager.initialize, which sets 30 on listed devices; the other
        // way round, 60 would overwrite it.
        Application.targetFrameRate = TargetFrameRate;
        deviceManager?.initialize();
        Log.Info("[ApplicationInitializer::Awake] FrameRate set to : " + Application.targetFrameRate);
        if (localizationData is not null)
        {
            Localization.init(gameStateSO, localizationData);
        }
        StartSocial();
        StartAttribution();
        levelProgressSO?.init();
    }

    /// <summary>
    /// Paired with OnDisabled, so a disabled instance gets no scene events and enabling it again
    /// does not subscribe twice.
    /// </summary>
    protected override void OnEnabled() => SceneLoader.SceneLoaded += OnSceneLoaded;

    protected override void OnDisabled() => SceneLoader.SceneLoaded -= OnSceneLoaded;

    protected override void OnQuit() => Database.instance?.saveGame();

    protected override void OnFocus(bool hasFocus) =>
        Log.Info("[ApplicationInitializer::OnApplicationFocus] state: " + (hasFocus ? "True" : "False"));

    protected override void OnPause(bool paused)
    {
        Log.Info("[ApplicationInitializer::OnApplicationPause] pause: " + (paused ? "True" : "False"));
        // Acts on the return from a pause, and only once the platform is ready; before that,
        // StartSocial's callback does the activation.
        if (!paused && Services.social.isInitialized)
        {
            Services.social.ActivateApp();
        }
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        Log.Info("Loaded scene: " + scene.name + " mode: " + mode);
        this.dispatchEvent(SceneLoadedKey, scene);
    }

    /// <summary>The game pauses while the social platform's overlay covers it.</summary>
    private static void StartSocial()
    {
        var social = Services.social;
        if (social.isInitialized)
        {
            social.ActivateApp();
            return;
        }
        // The first callback may also follow a failed start, so isInitialized is read again before
        // activating. The last argument sets the time scale to 0 while the game is covered and
        // back to 1 when it shows again.
        social.Init(
            () =>
            {
                Log.Info("[ApplicationInitializer::initCallback]");
                if (social.isInitialized)
                {
                    social.ActivateApp();
                }
                else
                {
                    Log.Info("[ApplicationInitializer::initCallback] Failed to Initialize the social SDK");
                }
            },
            shown => Time.timeScale = shown ? 1f : 0f);
    }

    private static void StartAttribution()
    {
        var config = new AttributionConfig(Services.settings.attribution.appToken, AttributionEnvironment.Production, allowSuppressLogLevel: true)
        {
            logLevel = AttributionLogLevel.Suppress,
        };
        Services.attribution.Start(config);
    }
}
