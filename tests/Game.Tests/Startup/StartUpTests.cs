/*
 * Checks that switching on an ApplicationInitializer sets the frame rate, starts the platform
 * services and builds the level tables, and that it then reacts to overlay, focus, pause,
 * scene-load and quit signals. xUnit makes a new instance per test case, so each case has its own
 * host and log capture. Place runs the startup; the tests then step the host and read the log, the
 * services and the engine's globals.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Records;
using VeltoLib;

namespace Orevale.Tests.Game.Startup;

public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Created before _log and disposed after it, so the capture lives within the host's lifetime.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static ApplicationInitializer Place(DeviceManager? device, LevelProgressSO? levels)
    {
        var obj = new SceneObject("Application");
        // The object is off while the component is added and filled, so Awake first runs at the
        // SetActive(true) below, with both references in place. Filling them after activation
        // would let Awake see nulls.
        obj.SetActive(false);
        var initializer = obj.AddComponent<ApplicationInitializer>();
        initializer.deviceManager = device;
        initializer.levelProgressSO = levels;
        obj.SetActive(true);
        return initializer;
    }

    private static DeviceManager Device(params string[] eighthList)
    {
        var device = new SceneObject("Device").AddComponent<DeviceManager>();
        device.eighthTextureQualityDeviceList = eighthList.ToList();
        return device;
    }

    /// <summary>
    /// Entries match as parts of the model or the name, ignoring case: "sm-a105" is found in
    /// "SM-A105F", and "galaxy A10" in "My GALAXY a10 phone". The first row matches neither entry
    /// and stays at the 60 set beforehand.
    /// </summary>
    [Theory]
    [InlineData("desktop model", "orevale", 60)]
    [InlineData("SM-A105F", "Galaxy A10", 30)]
    [InlineData("pixel", "My GALAXY a10 phone", 30)]
    public void TheFrameRate_Is60_Or30OnListedDevices(string model, string name, int expected)
    {
        var device = Device("galaxy A10", "sm-a105");
        Application.targetFrameRate = 60;

        device.setPerformanceAdaptation(model, name);

        Assert.Equal(expected, Application.targetFrameRate);
    }

    [Fact]
    public void StartUp_SetsTheFrameRate_ReportsTheDevice_StartsThePlatforms_AndBuildsTheLevelTables_InOrder()
    {
        var levels = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);
        // Starting from 0 means the 60 asserted below has to come from the startup.
        Application.targetFrameRate = 0;

        Place(Device(), levels);

        var lines = _log.sink.MessagesAt(LogLevel.Info).ToList();
        // Gives the first line with that prefix, or -1. The frame rate line also begins with the
        // Awake prefix, so the two comparisons need an Awake line, then the asterisks, then the
        // frame rate, and a missing line fails one of them.
        int At(string text) => lines.FindIndex(l => l.StartsWith(text, StringComparison.Ordinal));
        Assert.True(At("[ApplicationInitializer::Awake]") < At("*******************"));
        Assert.True(At("*******************") < At("[ApplicationInitializer::Awake] FrameRate set to : 60"));
        Assert.DoesNotContain(lines, l => l.Contains("Device Unique Identifier: ", StringComparison.Ordinal) && !l.Contains("Device Unique Identifier: 0", StringComparison.Ordinal));
        Assert.Equal((60, 0), (Application.targetFrameRate, Application.vSyncCount));
        var attribution = (AttributionRecorder)Services.attribution;
        Assert.Equal((AttributionEnvironment.Production, AttributionLogLevel.Suppress), (attribution.startedWith!.environment, attribution.startedWith.logLevel));
        Assert.Equal("q7ve3xkt5ruw", attribution.startedWith.appToken);
        Assert.NotNull(levels.toolUnlockLevels);

        _host.Step(3);
        Assert.True(Services.social.isInitialized);
        Assert.Equal(1, _log.Count(LogLevel.Info, "[ApplicationInitializer::initCallback]"));
    }

    [Fact]
    public void WithoutLevelTablesOrDevice_StartUpStillRuns()
    {
        Place(null, null);

        Assert.Equal(1, _log.Count(LogLevel.Info, "[ApplicationInitializer::Awake] FrameRate set to : 60"));
    }

    [Fact]
    public void TheSocialOverlay_PausesTheGame_AndResumingActivatesTheApp()
    {
        Place(null, null);
        _host.Step(2);
        var social = (SimulatedSocialPlatform)Services.social;
        // Counted after startup has had its frames, so the final +1 covers just the overlay, focus
        // loss, pause and resume that follow.
        var activations = social.activateAppCount;

        social.ShowOverlay();
        _host.Step(2);
        Assert.Equal(0f, Time.timeScale);
        social.HideOverlay();
        _host.Step(2);
        Assert.Equal(1f, Time.timeScale);

        _host.NotifyFocus(false);
        _host.NotifyPause(true);
        _host.NotifyPause(false);
        Assert.Equal(activations + 1, social.activateAppCount);
        Assert.Equal(1, _log.Count(LogLevel.Info, "[ApplicationInitializer::OnApplicationFocus] state: False"));
        Assert.Equal(1, _log.Count(LogLevel.Info, "[ApplicationInitializer::OnApplicationPause] pause: True"));
        Assert.Equal(1, _log.Count(LogLevel.Info, "[ApplicationInitializer::OnApplicationPause] pause: False"));
    }

    [Fact]
    public void EveryLoadedScene_IsLoggedAndSentAsTheSceneLoadedEvent()
    {
        Place(null, null);
        var heard = new List<string>();
        Dispatcher.instance.add(ApplicationInitializer.SceneLoadedKey, (_, e) => heard.Add(e.data.name));
        SceneLoader.Register("Empty", _ => new SceneObject("Thing"));

        var load = SceneLoader.LoadAsync("Empty");
        Assert.True(_host.RunUntil(() => load.isDone));

        Assert.Equal(new[] { "Empty" }, heard);
        Assert.Equal(1, _log.Count(LogLevel.Info, "Loaded scene: Empty mode: Single"));
    }

    [Fact]
    public void Quitting_SavesTheRecords()
    {
        Place(null, null);
        DatabaseObjects.Place();
        _host.Step();
        // No save is called here, so the quit is what has to write 17. Load must also hand back
        // the same instance that gets saved.
        DataAssets.Load<DataSO>(DB.DataSO).level = 17;

        _host.Quit();

        Assert.Contains("\"level\":17", RecordFixtures.Read(RecordFixtures.DataPath), StringComparison.Ordinal);
    }
}
