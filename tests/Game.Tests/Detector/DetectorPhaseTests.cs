/*
 * Covers the detector's feedback during the search: the speed computed from the distance, the
 * vibration strength chosen from that speed, the beep rate that results and the sparkles. The
 * first two are checked directly on DetectorTool's static functions, the others by running a
 * DetectorStage. Tuning is shared by the speed and rate tests, so changing it means working out
 * their expected numbers again.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Detector;

public class DetectorPhaseTests
{
    private static readonly DetectorInfo Tuning = new(20f, 2f, 4f, 0.5f, 0f);

    /// <summary>
    /// Between distances 20 and 2 the speed follows a sine ease and outside them it stays flat. At
    /// 11 the way is half done, (20 - 11) / 18 = 0.5, so the speed is 1 + 4 * sin(45°), about 3.83,
    /// which is already in the medium band from 3.5 up.
    /// </summary>
    public static TheoryData<float, float, HapticFeedbackType> SpeedsByDistance() => new()
    {
        { 40f, 1f, HapticFeedbackType.FeedbackSelection },
        { 20f, 1f, HapticFeedbackType.FeedbackSelection },
        { 11f, 1f + 4f * MathF.Sin(MathF.PI / 4f), HapticFeedbackType.FeedbackMedium },
        { 2f, 5f, HapticFeedbackType.FeedbackMedium },
        { 0f, 5f, HapticFeedbackType.FeedbackMedium },
    };

    [Theory]
    [MemberData(nameof(SpeedsByDistance))]
    public void TheSearchSpeedEasesFromOneFarAwayToOnePlusMaxAtTheFind(float distance, float speed, HapticFeedbackType feedback)
    {
        var actual = DetectorTool.searchSpeed(Tuning, distance);

        Assert.Equal(speed, actual, 4);
        Assert.Equal(feedback, DetectorTool.beepFeedback(actual));
    }

    [Theory]
    [InlineData(1.99f, HapticFeedbackType.FeedbackSelection)]
    [InlineData(2f, HapticFeedbackType.FeedbackLight)]
    [InlineData(3.49f, HapticFeedbackType.FeedbackLight)]
    [InlineData(3.5f, HapticFeedbackType.FeedbackMedium)]
    public void TheBeepVibratesHarderFromTwoAndFromThreeAndAHalf(float speed, HapticFeedbackType feedback) =>
        Assert.Equal(feedback, DetectorTool.beepFeedback(speed));

    /// <summary>
    /// The limits are counts over the 4 seconds the test runs: one beep a second gives about 4,
    /// five a second about 20, with slack for where the first beep falls.
    /// </summary>
    public static TheoryData<string, Vector3, int, int, float> BeepRates() => new()
    {
        { "far away: once a second", new Vector3(0f, 0f, 60f), 3, 5, 1f },
        { "beside the find: five times a second", DetectorToolTemplate.StartOffset with { x = 1.2f, y = 0f }, 18, 21, 5f },
    };

    [Theory]
    [MemberData(nameof(BeepRates))]
    public void TheBeepComesAsOftenAsTheSearchSpeedSays(string because, Vector3 hologram, int least, int most, float speed)
    {
        using var stage = new DetectorStage(hologram: hologram);
        stage.tool._detectorInfo = Tuning;
        stage.StartPhase();
        // Counted after the phase start, so vibrations from the start are left out.
        var before = stage.vibrator.calls.Count;

        stage.host.StepSeconds(4f);

        Assert.True(stage.vibrator.calls.Count - before is var beeps && beeps >= least && beeps <= most, $"{because}: {beeps} beeps");
        Assert.Equal(speed, stage.tool.simulationSpeed, 3);
    }

    [Fact]
    public void TheSearchSparklesRunFromTheSlideInUntilTheFind()
    {
        using var stage = new DetectorStage(hologram: DetectorToolTemplate.StartOffset with { y = 0f });
        var sparkles = stage.tool._detectorSearchVFX!;
        // StartPhase is not used here because it returns only after the unlock, and the sparkles
        // must be seen while the tool is still sliding in.
        ToolManager.instance!.activateTool(stage.tool, true);
        stage.tool.runScriptedEvent(null);
        stage.host.StepSeconds(0.3f);

        Assert.True(sparkles.isPlaying && sparkles.particleCount > 0, "no sparkles while the detector slides in");

        // The hologram lies under the detector's resting place: the first unlocked frame finds it.
        Assert.True(stage.host.RunUntil(() => stage.state.progress >= 1f, 40));
        // Only emission has to stop; particles already released may live on.
        Assert.False(sparkles.isEmitting);
    }
}
