/*
 * Tests the phase haptics from the call to the vibrator, mostly in a HapticScene. A call names a
 * phase and a config id; the manager finds the config in the table, weighs the player's setting
 * and the time since the last stamp, and the vibrator records what gets through. The repeater and
 * the tuning panel work on that same table, so edits to it show in both. The last test leaves the
 * scene aside and checks the authored table against the pairs in use.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Tests.Game.Core;

public class PhaseBasedHapticManagerTests
{
    /// <summary>
    /// These are the recorded calls as text, one per kind of feedback. The table gives its configs
    /// different kinds, so the text tells which config played.
    /// </summary>
    private const string Selection = "predefined 0";
    private const string Light = "predefined 1";
    private const string Heavy = "predefined 5";

    /// <summary>
    /// In the first case the call at 1.1 s comes 0.1 s after the stamp and is skipped. The stamp
    /// stays at 1.0 s, so at 1.25 s the delay of 0.2 s is over and the call plays. In the second
    /// case the click at 1.1 s moves the stamp, and the same call at 1.25 s is only 0.15 s later
    /// and is skipped. Steps must be listed in rising time.
    /// </summary>
    public static TheoryData<string, (float Time, GamePhase Phase, string Id, float Delay)[], string[]> Throttles() => new()
    {
        {
            "a throttled call within the delay is skipped and does not move the stamp",
            new[] { (1.0f, GamePhase.Wash, "collecting", 0.2f), (1.1f, GamePhase.Wash, "collecting", 0.2f), (1.25f, GamePhase.Wash, "collecting", 0.2f) },
            new[] { Light, Light }
        },
        {
            "a click without delay always plays and renews the stamp for the next throttled call",
            new[] { (1.0f, GamePhase.Wash, "collecting", 0.2f), (1.1f, GamePhase.Menu, "click", 0f), (1.25f, GamePhase.Wash, "collecting", 0.2f) },
            new[] { Light, Selection }
        },
        {
            "an inactive config renews the stamp without vibrating",
            new[] { (1.0f, GamePhase.Purify, "open_bottle", 0f), (1.1f, GamePhase.Wash, "collecting", 0.2f), (1.2f, GamePhase.Wash, "collecting", 0.2f) },
            new[] { Light }
        },
        {
            "the empty id is the phase's first config, of its first entry",
            new[] { (1.0f, GamePhase.Breaker, "", 0f), (1.05f, GamePhase.Menu, "click", 0f) },
            new[] { Heavy, Selection }
        },
        {
            "an unknown id or phase plays nothing, and the ids compare exactly",
            new[] { (1.0f, GamePhase.Wash, "nothing", 0f), (1.05f, GamePhase.Dynamite, "", 0f), (1.1f, GamePhase.Menu, "Click", 0f) },
            Array.Empty<string>()
        },
    };

    [Theory]
    [MemberData(nameof(Throttles))]
    public void DoHapticThrottlesOnOneSharedStamp(string because, (float Time, GamePhase Phase, string Id, float Delay)[] steps, string[] expected)
    {
        using var scene = new HapticScene();
        foreach (var step in steps)
        {
            scene.RunTo(step.Time);
            scene.manager.DoHaptic(step.Phase, step.Id, step.Delay);
        }
        // Compared by hand so that a failure can show the reason for the case along with the
        // calls.
        Assert.True(expected.SequenceEqual(scene.calls), because + ": " + string.Join(", ", scene.calls));
    }

    [Fact]
    public void ThePlayersSettingSilencesEveryVibration_TheFrameworksDirectCallsIncluded_AndLeavesTheStamp()
    {
        using var scene = new HapticScene();
        // The repeater runs first, so the setting is also switched while vibrations are under way.
        scene.manager.StartRepeater(GamePhase.Breaker, "");
        scene.host.StepSeconds(0.3f);
        var beforeSwitch = scene.calls.Count;
        // The manager holds this same object, so the switch takes effect without telling it.
        scene.dataSO.disableHaptic = true;
        scene.manager.StopRepeater();
        scene.RunTo(2f);

        scene.manager.DoHaptic(GamePhase.Menu, "click");
        scene.manager.Haptic(HapticFeedbackType.FeedbackError);
        scene.manager.StartRepeater(GamePhase.Breaker, "");
        // This call goes past the scene's manager, yet the setting must silence it too.
        HapticManager.Feedback(HapticFeedbackType.FeedbackLight);
        scene.host.StepSeconds(1f);
        Assert.Equal(beforeSwitch, scene.calls.Count);

        scene.dataSO.disableHaptic = false;
        scene.RunTo(3.05f);
        // The repeater was started again while silenced. Had it renewed the stamp during the last
        // second, the delay of 1 s would block this call. The earlier vibrations were all Heavy,
        // so a Light at the end can only come from here.
        scene.manager.DoHaptic(GamePhase.Wash, "collecting", 1f);
        Assert.Equal(Light, scene.calls.Last());
    }

    [Fact]
    public void TheRepeaterPlaysOncePerFrequencyWhileStartedEveryFrame_AndStopsAtOnce()
    {
        using var scene = new HapticScene();
        scene.table.phaseHaptics[3].phaseConfigs[0].frequency = 0.4f;
        // Forty frames of 0.05 s make two seconds. Starting the same pair again must neither
        // restart its wait nor play at once, since callers may do so every frame.
        for (var frame = 0; frame < 40; frame++)
        {
            scene.manager.StartRepeater(GamePhase.Breaker, "");
            scene.host.Step();
        }
        // Two seconds at 0.4 s, polled on a 0.2 s grain: a run every 0.4 to 0.6 s, never one a frame.
        Assert.InRange(scene.calls.Count, 3, 5);
        Assert.All(scene.calls, c => Assert.Equal(Heavy, c));

        scene.manager.StopRepeater();
        var stopped = scene.calls.Count;
        scene.host.StepSeconds(1f);
        Assert.Equal(stopped, scene.calls.Count);

        // Another (phase, id) retargets the one repeater.
        scene.manager.StartRepeater(GamePhase.Wash, "washing");
        // Half a second leaves room for at least one run at the config's 0.2 s. "washing" is
        // Medium, so its call cannot be mistaken for a leftover Heavy.
        scene.host.StepSeconds(0.5f);
        Assert.Equal("predefined 2", scene.calls.Last());
    }

    /// <summary>
    /// ShowPanel is a toggle: the first call opens the panel and sets the time scale to 0, and the
    /// second, for the same phase, closes it and lets time run again.
    /// </summary>
    [Fact]
    public void TheTuningPanelStopsTheGame_ShowsOneRowPerConfig_AndItsRowsEditTheTable()
    {
        using var scene = new HapticScene();
        // The frequency is shown with the culture's decimal sign, so the culture is fixed for
        // "0.19" to match everywhere.
        using var culture = new CultureScope("en-US");
        scene.manager.ShowPanel(GamePhase.Purify);
        scene.host.Step();

        Assert.Equal(0f, Time.timeScale);
        var rows = Objects.FindAll<PhaseUIItem>().ToList();
        Assert.Equal(new[] { "open_bottle", "filling" }, rows.Select(r => r.titleText!.text));
        var bottle = rows[0];
        var filling = rows[1];
        // "open_bottle" is inactive, so its controls are dimmed and locked. The frequency group
        // follows hasRepeater instead: dimmed for "open_bottle", full for "filling".
        Assert.False(bottle.activeToggle!.isOn);
        Assert.False(bottle.activedElementGroup!.interactable);
        Assert.Equal(0.5f, bottle.activedElementGroup.alpha);
        Assert.Equal(0.5f, bottle.frequencyGroup!.alpha);
        Assert.Equal(1f, filling.frequencyGroup!.alpha);

        filling.decreaseButton!.onClick.Invoke();
        Assert.Equal("0.19", filling.frequencyText!.text);
        // One press takes 0.01 off, from 0.2 to 0.19. Thirty more would lead to -0.11, so the
        // value must stop at exactly 0, and the next press up shows "0.01" rather than working off
        // a hidden debt.
        for (var i = 0; i < 30; i++)
        {
            filling.decreaseButton.onClick.Invoke();
        }
        Assert.Equal(0f, scene.table.phaseHaptics[2].phaseConfigs[1].frequency);
        filling.increaseButton!.onClick.Invoke();
        Assert.Equal("0.01", filling.frequencyText.text);

        bottle.activeToggle.isOn = true;
        Assert.True(scene.table.phaseHaptics[2].phaseConfigs[0].isActive);
        Assert.Equal(1f, bottle.activedElementGroup.alpha);
        // The menu has an order of its own, in which 1 is Medium and 3 is Selection. Setting the
        // value writes the matching kind straight into the table.
        bottle.feedbackMenu!.value = 1;
        Assert.Equal(HapticFeedbackType.FeedbackMedium, scene.table.phaseHaptics[2].phaseConfigs[0].feedbackType);
        bottle.feedbackMenu.value = 3;
        Assert.Equal(HapticFeedbackType.FeedbackSelection, scene.table.phaseHaptics[2].phaseConfigs[0].feedbackType);

        scene.manager.ShowPanel(GamePhase.Purify);
        scene.host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(Objects.FindAll<PhaseUIItem>());
        Assert.False(scene.manager.hapticConfigPanel!.sceneObject.activeSelf);
    }

    /// <summary>Every kind shows under its own label, Selection at index 3 as designers know it.</summary>
    [Theory]
    [InlineData(HapticFeedbackType.FeedbackLight, 0, "Light")]
    [InlineData(HapticFeedbackType.FeedbackMedium, 1, "Medium")]
    [InlineData(HapticFeedbackType.FeedbackHeavy, 2, "Heavy")]
    [InlineData(HapticFeedbackType.FeedbackSelection, 3, "Selection")]
    [InlineData(HapticFeedbackType.FeedbackSuccess, 4, "Success")]
    [InlineData(HapticFeedbackType.FeedbackWarning, 5, "Warning")]
    [InlineData(HapticFeedbackType.FeedbackError, 6, "Error")]
    public void ARowShowsEachKindUnderItsOwnLabel(HapticFeedbackType type, int index, string label)
    {
        using var scene = new HapticScene();
        // The kind is set before the panel opens, because the row takes its first value from the
        // config when it is built.
        scene.table.phaseHaptics[0].phaseConfigs[0].feedbackType = type;
        scene.manager.ShowPanel(GamePhase.Menu);
        scene.host.Step();

        var menu = Objects.FindFirst<PhaseUIItem>()!.feedbackMenu!;
        Assert.Equal(index, menu.value);
        Assert.Equal(label, menu.captionText!.text);
    }

    [Fact]
    public void AManagerWithoutItsRecordSaysSo()
    {
        using var host = new HeadlessHost();
        // Capturing starts before the load, so the single error expected below covers start-up and
        // the call together. The call must also return without throwing.
        using var log = new LogCapture();
        SceneLoader.Register("NoRecord", _ => new SceneObject("m").AddComponent<PhaseBasedHapticManager>());
        var load = SceneLoader.LoadAsync("NoRecord");
        Assert.True(host.RunUntil(() => load.isDone, 20));

        PhaseBasedHapticManager.instance!.DoHaptic(GamePhase.Menu, "click");

        Assert.Equal(1, log.Count(LogLevel.Error, "[PhaseBasedHapticManager] DataSo is empty"));
    }

    /// <summary>
    /// Kept by hand: a new pair in the game needs a row here to be checked. An empty id stands for
    /// the phase's first config.
    /// </summary>
    public static TheoryData<GamePhase, string> PairsTheGameUses() => new()
    {
        { GamePhase.Menu, "click" },
        { GamePhase.PreWash, "click_button" },
        { GamePhase.Wash, "collecting" },
        { GamePhase.Wash, "release_items" },
        { GamePhase.Wash, "washing" },
        { GamePhase.Weighing, "weighing" },
        { GamePhase.GrassCutter, "cutting" },
        { GamePhase.Purify, "open_bottle" },
        { GamePhase.Purify, "filling" },
        { GamePhase.Dig, "" },
        { GamePhase.Breaker, "" },
        { GamePhase.Dynamite, "" },
    };

    [Theory]
    [MemberData(nameof(PairsTheGameUses))]
    public void TheAuthoredTableHasEveryPairTheGameAsksFor(GamePhase phase, string id)
    {
        using var host = new HeadlessHost();
        var table = DataAssets.Load<PhaseHapticSO>(PhaseHapticSO.AssetName);
        var entry = table.phaseHaptics.First(p => p.gamePhase == phase);
        var config = id.Length == 0 ? entry.phaseConfigs[0] : entry.phaseConfigs.Single(c => c.id == id);
        Assert.True(config.isActive);
        Assert.True(config.frequency > 0f);
        Assert.InRange((int)config.feedbackType, 0, 6);
        // A second entry for a phase would be ignored by the manager, so the authored table may
        // have only one. Single above does the same for ids within a phase.
        Assert.Single(table.phaseHaptics, p => p.gamePhase == phase);
    }
}
