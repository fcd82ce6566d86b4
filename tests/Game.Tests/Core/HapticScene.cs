/*
 * Builds the stage the haptic tests run on. The constructor starts the host, puts a recording
 * vibrator in the device, then loads a scene whose builder creates the manager and hands it the
 * settings and the table. Tests drive the manager, move time on through the host and read the
 * outcome from the recorded calls. The settings and table stay shared with the manager, so a test
 * can change them in mid-run.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Tests.Game.Core;

/// <summary>
/// A headless scene with the vibration managers, a small table, a recording vibrator and a 0.05 s frame, so
/// game times land on round numbers. The device goes with the host.
/// </summary>
public sealed class HapticScene : IDisposable
{
    public HapticScene()
    {
        host = new HeadlessHost(frameDelta: 0.05f);
        vibrator = new RecordingVibrator(33);
        Device.Install(vibrator, Device.locale, Device.info, DevicePlatform.Android);
        // Tests reach into these entries by position (0 Menu, 2 Purify, 3 Breaker), so a new entry
        // belongs at the end.
        table = new PhaseHapticSO
        {
            phaseHaptics =
            {
                Entry(GamePhase.Menu, Config("click", HapticFeedbackType.FeedbackSelection)),
                Entry(GamePhase.Wash, Config("collecting", HapticFeedbackType.FeedbackLight),
                    Config("washing", HapticFeedbackType.FeedbackMedium, repeats: true)),
                Entry(GamePhase.Purify, Config("open_bottle", HapticFeedbackType.FeedbackHeavy, active: false),
                    Config("filling", HapticFeedbackType.FeedbackSuccess, repeats: true)),
                Entry(GamePhase.Breaker, Config("breaking", HapticFeedbackType.FeedbackHeavy, repeats: true)),
                // Only the first entry of a phase counts.
                Entry(GamePhase.Breaker, Config("breaking", HapticFeedbackType.FeedbackError)),
            },
        };
        // The manager exists only once this builder has run, so the constructor waits for the load
        // before a test can use it.
        SceneLoader.Register("Haptics", _ =>
        {
            UIFactory.EventSystem();
            var canvas = UIFactory.Canvas("MainCanvas");
            manager = HapticObjects.Place(canvas.transform);
            manager.dataSO = dataSO;
            manager.phaseHapticSO = table;
        });
        var load = SceneLoader.LoadAsync("Haptics");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        host.Step();
    }

    public HeadlessHost host { get; }

    public RecordingVibrator vibrator { get; }

    public DataSO dataSO { get; } = new();

    public PhaseHapticSO table { get; }

    public PhaseBasedHapticManager manager { get; private set; } = null!;

    /// <summary>What reached the vibrator so far, as "predefined 0" and the like.</summary>
    public List<string> calls => vibrator.calls.Select(c => c.ToString()).ToList();

    /// <summary>
    /// Time only moves forward, so targets must rise. The 0.001 s margin absorbs the float error of
    /// summed 0.05 s frames, which could otherwise cost one frame more.
    /// </summary>
    public void RunTo(float gameTime) => Assert.True(host.RunUntil(() => Time.time >= gameTime - 0.001f, 400));

    public void Dispose() => host.Dispose();

    public static PhaseConfig Config(string id, HapticFeedbackType type, bool active = true, bool repeats = false) =>
        new() { title = id, id = id, feedbackType = type, isActive = active, hasRepeater = repeats, frequency = 0.2f };

    private static PhaseHaptic Entry(GamePhase phase, params PhaseConfig[] configs) =>
        new() { header = phase.ToString(), gamePhase = phase, phaseConfigs = configs.ToList() };
}
