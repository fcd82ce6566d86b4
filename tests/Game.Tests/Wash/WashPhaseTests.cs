/*
 * Runs the wash tool's phase on a WashStage and checks its event order, its timing, the pan's
 * tilt, its cleanup on deactivation and its cameras. The stage records events as they are
 * dispatched, with scaled times for most and unscaled ones for progress and completion; the tests
 * step its host and then read those records. Some tests start the whole phase, others call a
 * single entry point of the tool to reach one behaviour quickly.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Wash;

public class WashPhaseTests
{
    [Fact]
    public void OneWashRun_SendsItsEventsInOrder_AndEndsTwoSecondsAfterFullProgressEvenWhenPaused()
    {
        using var stage = new WashStage();
        // With no rock in the haul the sorting is over on arrival at the sorting height, so no piece leaves the pan
        // before the finger scoops the gold.
        stage.state.initialStock[MineralType.Rock].count = 0;
        stage.AddScriptedPlayer();
        var start = Time.time;
        stage.StartPhase();

        Assert.True(stage.host.RunUntil(() => stage.events.Any(e => e.Name == "CUP"), 3600), string.Join(", ", stage.order));
        Assert.True(stage.host.RunUntil(() => stage.progress.Contains(1f), 1200), string.Join(", ", stage.order));
        // With scaled time stopped, the completion can arrive only if its delay counts unscaled
        // time. The scale is static, so it is put back afterwards.
        Time.timeScale = 0f;
        stage.host.StepSeconds(2.1f);
        Time.timeScale = 1f;

        // The list folds repeats in a row, so several cup count updates appear as one CUP.
        Assert.Equal(
            ["STARTED WashingPhase_1", "READY", "PROGRESS", "STARTED WashingPhase_2", "COLLECTOR_CREATED", "CUP", "PROGRESS", "COMPLETED"],
            stage.order);
        Assert.Equal([0.5f, 1f], stage.progress);
        // The intro: the bucket's pour, the dip (1 s), the wait (0.5 s) and the rise (1.5 s).
        Assert.InRange(stage.timeOf("READY") - start, BucketTemplate.PourLength + 3f - 0.1f, BucketTemplate.PourLength + 3f + 0.2f);
        // The stage overwrites the progress time on each event, so the subtraction starts from the
        // last one, which carried 1.
        Assert.Equal(WashTool.CompletionDelay, stage.unscaled["COMPLETED"] - stage.unscaled["PROGRESS"], 1);
        Assert.True(stage.tool.isLocked);
    }

    [Fact]
    public void ADragOfAHundredPixelsOnA1218PixelScreen_IsClampedTo26AndDoubled_TiltingThePan0_832Degrees()
    {
        using var stage = new WashStage();
        InputSimulator.SetScreenSize(563, 1218);
        // The phase isn't started here, so the lock is lifted by hand.
        stage.tool.setLock(false);
        var at = new Vector2(280f, 500f);

        InputSimulator.TouchDown(0, at);
        // Down and move fall in separate frames, so the second is read as a drag from the first.
        stage.host.Step();
        InputSimulator.TouchMove(0, at + new Vector2(0f, 100f));
        stage.host.Step();

        // The 100 pixels are cut to 26 and doubled to 52; the pan then turns 52 × 0.016 = 0.832
        // degrees.
        Assert.Equal(new Vector2(0f, 52f), stage.tool._input!.stieveRotation);
        Assert.Equal(0.832f, stage.pan.transform.localEulerAngles.x, 3);
        Assert.Equal(Stieve.Heading, MathUtil.DeltaAngle(0f, stage.pan.transform.localEulerAngles.y), 3);
    }

    /// <summary>
    /// Both moments fall inside the intro, at different points of its chain of delayed calls.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3.2f)]
    public void DeactivationDuringTheIntro_KillsItsDelayedCalls_SoThePanIsNeverRaised(float after)
    {
        using var stage = new WashStage();
        stage.StartPhase();
        stage.host.StepSeconds(after);

        stage.tool.deactivate();
        stage.host.StepSeconds(6f);

        Assert.Equal(StieveState.Filling, stage.pan.state);
        Assert.Empty(stage.pan.activeChilds);
        Assert.DoesNotContain(stage.events, e => e.Name is "READY" or "COMPLETED");
        Assert.True(stage.tool.isLocked);
    }

    [Fact]
    public void TheCompletionCall_IsKilledWhenTheToolIsDeactivated()
    {
        using var stage = new WashStage();
        // This sets progress to 1 at once and schedules the completion two seconds later.
        // Deactivating after one second and waiting two more passes the due time, so a surviving
        // call would show up.
        stage.tool.onLevelCompleteCaseFulfilled();
        stage.host.StepSeconds(1f);

        stage.tool.deactivate();
        stage.host.StepSeconds(2f);

        Assert.Equal(1f, stage.state.progress);
        Assert.DoesNotContain(stage.events, e => e.Name == "COMPLETED");
    }

    [Fact]
    public void TheToolGivesItsSortingCameraThenItsPickCamera_AndTheDirectorGathersBoth()
    {
        using var stage = new WashStage();

        // The comparison is by sequence, so swapping the two cameras fails even though both are
        // present.
        Assert.Equal([CameraType.SieveSort, CameraType.SievePick], stage.tool.bringCamera.Select(c => (CameraType)c.type));
        Assert.Equal(CameraType.SievePick, stage.cameras.bringCamera(CameraType.SievePick).type);
    }
}
