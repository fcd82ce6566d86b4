/*
 * Plays the prewash phase on a PrewashStage, which supplies the tool, the simulated finger and the
 * recorded events and vibrations. Most tests call StartPhase first, which returns once the tool is
 * unlocked and the clump has landed, and then press and release. Holding first warms the jets up
 * and then fills the bucket; the fill ratio drives the phase's progress and the look of the water.
 * A full bucket locks the tool, and the completion event follows after a delay, unless the tool is
 * deactivated before.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Prewash;

/// <summary>
/// Timing rule for all the holds: a frame is 0.05 s, and Press and Release each step one frame of
/// their own. The warm-up takes about 0.75 s and filling the bucket about one second more.
/// </summary>
public class PrewashPhaseTests
{
    [Fact]
    public void AShortHoldRunsTheJetsAndTheLoopWithoutWashing()
    {
        using var stage = new PrewashStage();
        stage.StartPhase();

        stage.Press();
        // With the frame of Press this makes 0.70 s, just short of the warm-up, so the jets and
        // the sound run but no water counts.
        stage.host.StepSeconds(0.65f);
        Assert.All(stage.tool._pressureWaterVFXList, jet => Assert.True(jet.isPlaying));
        Assert.True(AudioPlayer.IsPlaying(SoundFX.PrewashLoop));
        Assert.False(stage.tool.readyForFillWater);
        stage.Release();
        stage.host.StepSeconds(1f);

        Assert.All(stage.tool._pressureWaterVFXList, jet => Assert.False(jet.isPlaying));
        Assert.False(AudioPlayer.IsPlaying(SoundFX.PrewashLoop));
        Assert.False(stage.tool.readyForFillWater);
        Assert.Equal(0f, stage.tool.waterFillRatio);
        Assert.Equal(0f, stage.state.progress);
        Assert.DoesNotContain(stage.events, e => e.Name == "PROGRESS");
    }

    /// <summary>
    /// Each press pays for its own warm-up: one second leaves 0.25 s of filling, while 0.7 s plus
    /// the press frame is used up by the warm-up alone.
    /// </summary>
    public static TheoryData<string, float[], float> Holds() => new()
    {
        { "one second: a quarter after the warm-up", [1f], 0.25f },
        { "two presses of a second: a quarter each", [1f, 1f], 0.5f },
        { "a second press rewarms: 0.7 s adds nothing", [1f, 0.7f], 0.25f },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void OnlyHoldingTimeAfterEachWarmUpFillsTheBucketAndReleaseKeepsIt(string because, float[] holds, float ratio)
    {
        using var stage = new PrewashStage();
        stage.StartPhase();

        foreach (var hold in holds)
        {
            stage.Hold(hold);
            stage.host.StepSeconds(0.5f);
        }

        // The tolerance is one frame of filling, 0.05, with a little room for float error.
        Assert.True(MathF.Abs(stage.tool.waterFillRatio - ratio) <= 0.051f, $"{because}: {stage.tool.waterFillRatio}");
        // The phase starts at 0.4 of the progress and adds 0.6 times the fill, so a quarter-full
        // bucket gives 0.55.
        Assert.Equal(0.4f + 0.6f * stage.tool.waterFillRatio, stage.state.progress, 4);
        Assert.Equal(0, stage.completions);
    }

    [Fact]
    public void TheProgressRunsFromJustAboveFourTenthsToOneAndTheWaterMuddies()
    {
        using var stage = new PrewashStage();
        stage.StartPhase();
        var water = stage.tool._waterInfo;
        var material = water.waterMaterial!;
        Assert.Equal(water.WATER_ALPHA_INITIAL, material.GetFloat("_Alpha"), 4);

        stage.Press();
        Assert.True(stage.host.RunUntil(() => stage.tool.waterFillRatio > 0f, 40));
        // One frame of filling is 0.05, which gives 0.4 + 0.03 = 0.43, inside this range.
        Assert.InRange(stage.state.progress, 0.4001f, 0.45f);
        Assert.True(stage.host.RunUntil(() => stage.tool.waterFillRatio >= 0.5f, 40));
        Assert.Equal(0.7f, 0.4f + 0.6f * 0.5f, 4);
        Assert.Equal(0.4f + 0.6f * stage.tool.waterFillRatio, stage.state.progress, 4);
        Assert.True(stage.host.RunUntil(() => stage.tool.isLocked, 40));

        Assert.Equal(1f, stage.tool.waterFillRatio);
        Assert.Equal(1f, stage.state.progress);
        Assert.Equal(water.WATER_ALPHA_TARGET, material.GetFloat("_Alpha"), 4);
        var depth = material.GetColor("_DepthColor");
        Assert.Equal(water.targetColorInfo.depth.r, depth.r, 4);
        Assert.Equal(water.targetColorInfo.depth.b, depth.b, 4);
    }

    /// <summary>
    /// Both rows add up to one second of filling: 1.75 - 0.75 in one press, or twice 1.25 - 0.75.
    /// The extra 0.05 s below is a spare frame against rounding.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.75f })]
    [InlineData(new[] { 1.25f, 1.25f })]
    public void AFullBucketEndsThePhaseOnceAfterTheBurst(float[] holds)
    {
        using var stage = new PrewashStage();
        stage.StartPhase();

        foreach (var hold in holds)
        {
            stage.Hold(hold + 0.05f);
        }
        var ended = Time.time;
        Assert.True(stage.tool.isLocked);
        Assert.Null(stage.tool.mineralClump);
        Assert.All(stage.tool._pressureWaterVFXList, jet => Assert.False(jet.isPlaying));
        // Holding a full, locked machine must not complete the phase again, which Assert.Single
        // checks over the next seconds.
        stage.Hold(1f);
        stage.host.StepSeconds(4f);

        var completed = Assert.Single(stage.events, e => e.Name == "COMPLETED");
        Assert.True(completed.Time - ended >= PrewashTool.CompletionDelay, $"ended {ended}, sent {completed.Time}");
    }

    /// <summary>
    /// The times in the names include the press and release frames, so a hold of 0.3 counts as 0.4
    /// s. A dent falls due at each 0.5 s of summed holding: 0.7 + 0.7 = 1.4 s passes 0.5 and 1.0
    /// and gives two. The second between the holds does not count, or the third row would give more
    /// than one.
    /// </summary>
    public static TheoryData<string, float[], int> Dents() => new()
    {
        { "0.4 s: none yet", [0.3f], 0 },
        { "1.3 s: at 0.5 and 1.0", [1.2f], 2 },
        { "0.4 + 0.4 s: the clock runs on over the release", [0.3f, 0.3f], 1 },
        { "0.7 + 0.7 s: the second press dents after 0.3 s more", [0.6f, 0.6f], 2 },
    };

    [Theory]
    [MemberData(nameof(Dents))]
    public void TheClumpIsDentedWithAHeavyVibrationEveryHalfSecondOfHolding(string because, float[] holds, int dents)
    {
        using var stage = new PrewashStage();
        stage.StartPhase();
        // Counted after the phase start, so that only vibrations from the holds are compared.
        var before = stage.vibrator.calls.Count;

        foreach (var hold in holds)
        {
            stage.Hold(hold);
            stage.host.StepSeconds(1f);
        }

        Assert.True(stage.vibrator.calls.Count - before == dents, $"{because}: {stage.vibrator.calls.Count - before}");
    }

    [Fact]
    public void TheDeformerMovesFromTheStartToTheFirstReleaseThenFromEachWarmUpToTheRelease()
    {
        using var stage = new PrewashStage();
        stage.StartPhase();
        var deformer = stage.tool.mineralDeformer!;

        stage.Press();
        Assert.True(deformer.isActive);
        stage.Release();
        Assert.False(deformer.isActive);
        stage.Press();
        // On the second press the deformer waits for the warm-up: it is still off at 0.55 s and on
        // at 0.90 s. On the first press it was already active at once.
        stage.host.StepSeconds(0.5f);
        Assert.False(deformer.isActive);
        stage.host.StepSeconds(0.35f);
        Assert.True(deformer.isActive);
        stage.Release();

        Assert.False(deformer.isActive);
    }

    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(0.6f, false)]
    public void ReleasedTheWaterAnimationClosesOnFromHalfOrRunsBackBelowIt(float hold, bool closesOn)
    {
        using var stage = new PrewashStage();
        stage.StartPhase();
        var animator = stage.tool.item!.animator!;

        stage.Press();
        stage.host.StepSeconds(hold);
        var held = stage.tool.waterAnimationNormalizedTime;
        // Asserts that the animation never passes 0.5 while the button is held, however long the
        // hold.
        Assert.Equal(MathF.Min(0.5f, held), held);
        stage.Release();
        stage.host.Step(2);
        // Two frames are enough to show the direction: from half it runs on towards its end, and
        // from below it runs back. Either way the value is 0 again 1.2 s later.
        var next = stage.tool.waterAnimationNormalizedTime;
        Assert.Equal(closesOn, next > held);
        Assert.Equal(next, animator.GetFloat(PrewashTool.NormalizedTimeParameter), 4);
        stage.host.StepSeconds(1.2f);

        Assert.Equal(0f, stage.tool.waterAnimationNormalizedTime);
    }

    [Fact]
    public void DeactivatingWithCallsPendingCancelsThem()
    {
        using var stage = new PrewashStage();
        stage.StartPhase();
        stage.Press();
        // The hold stops inside the warm-up, so its delayed calls are still waiting. The second
        // after deactivate() would be long enough for them to fire.
        stage.host.StepSeconds(0.3f);

        stage.tool.deactivate();
        stage.host.StepSeconds(1f);

        Assert.False(stage.tool.readyForFillWater);
        Assert.Null(stage.tool.mineralClump);
        Assert.All(stage.tool._dirtVFXList, dirt => Assert.False(dirt.isPlaying));
        Assert.Equal(0f, stage.tool.waterFillRatio);
    }

    [Fact]
    public void DeactivatingBeforeTheEndIsSentDropsIt()
    {
        using var stage = new PrewashStage();
        stage.StartPhase();
        stage.Press();
        Assert.True(stage.host.RunUntil(() => stage.tool.isLocked, 60));

        stage.tool.deactivate();
        // Five seconds cover the completion delay, so an event that had not been cancelled would
        // have been counted by now.
        stage.host.StepSeconds(5f);

        Assert.Equal(0, stage.completions);
    }

    [Fact]
    public void ThePhaseStartShowsThePrewashCameraAndDropsTheClumpIntoTheMachine()
    {
        using var stage = new PrewashStage();
        ToolManager.instance!.activateTool(stage.tool, true);
        stage.tool.runScriptedEvent(null);

        Assert.True(stage.host.RunUntil(() => !stage.tool.isLocked, 100));

        Assert.Equal(CameraType.Prewash, stage.cameras.currentCamera?.type);
        Assert.True(stage.tool.mineralClump!.sceneObject.activeSelf);
        // The clump's template carries a GroundFixer, and it must be gone once the clump belongs
        // to the machine.
        Assert.True(stage.tool.mineralClump.GetComponent<GroundFixer>() == null);
        stage.host.StepSeconds(PrewashTool.DropDuration + 0.1f);
        Assert.Equal(0f, stage.tool.mineralClump.transform.localPosition.y, 3);
    }

    /// <summary>The prewash start fades the fog in to its authored range over half a second.</summary>
    [Fact]
    public void ThePhaseStartFadesTheFogIn()
    {
        using var stage = new PrewashStage();
        var config = ConfigManager.instance!;
        config.fogRange = new Vector2(10f, 40f);
        // Fog is switched off first, so the final check proves that the phase start itself turned
        // it on; 0.6 s then outlasts the fade.
        RenderSettings.fog = false;
        ToolManager.instance!.activateTool(stage.tool, true);
        new PreWashingPhase_1SE().runScriptedEvent(null);
        stage.host.StepSeconds(0.6f);

        Assert.Equal((true, 10f, 40f), (RenderSettings.fog, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
    }
}
