/*
 * Plays the digging phase of generated levels and checks what a finger on the ground causes, where
 * it may dig and how the phase ends. DigLevel supplies the running level and records hits,
 * vibrations, announcements and phase ends. Tests of touch jump straight to the locked digging
 * tool and send their own input, while tests of the ending let the scripted player reach the find.
 * Frame limits count frames of 1/60 second.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Shovel;

/// <summary>The digging phase in a generated level: the held finger's sound and vibration, the dig area, the end.</summary>
public class DiggingPhaseTests
{
    private static Vector2 middle => new(Input.screenWidth / 2f, Input.screenHeight / 2f);

    [Fact]
    public void AFingerHeldFromBeforeTheUnlock_DigsWithSoundAndVibration_UntilReleasedOrThePhaseIsLeft()
    {
        using var level = new DigLevel();
        // The finger goes down while the tool is locked and no new press follows the unlock, so
        // digging has to start from the held state.
        InputSimulator.TouchDown(0, middle);
        level.host.Step();
        Assert.True(level.tool.isLocked);
        Assert.False(level.digLoopPlaying);
        Assert.Equal(0, level.VibrationsIn(0.3f));

        level.WaitUnlocked();
        level.host.Step();
        Assert.True(level.digLoopPlaying, "the first unlocked frame of a held finger starts the loop");
        // Even at three a second the gap is about a third of a second, so the silent 0.6 seconds
        // checked later would hold a vibration if digging went on.
        Assert.InRange(level.VibrationsIn(1f), 3, 6);
        Assert.True(level.hits > 0);
        // Hits alone do not move the progress; the find's announcement does.
        Assert.Equal(0f, level.state.progress);

        InputSimulator.TouchUp(0, middle);
        level.host.Step();
        Assert.False(level.digLoopPlaying);
        Assert.Equal(0, level.VibrationsIn(0.6f));

        InputSimulator.TouchDown(0, middle);
        level.host.Step();
        Assert.True(level.digLoopPlaying, "pressing again starts the loop again");
        Assert.InRange(level.VibrationsIn(1f), 3, 6);

        // Jumps to the phase already running, with no touch release sent, so the loop can stop
        // only because the tool was left.
        GameManager.instance!.debug_targetPhase(ToolType.Shovel);
        level.host.Step();
        Assert.False(level.digLoopPlaying, "leaving the phase stops the loop of a finger still held");
        Assert.Equal(0, level.VibrationsIn(0.6f));
    }

    [Fact]
    public void AHitFartherThanTwoFromTheLevelArea_ThrowsDirtButDoesNotDig()
    {
        using var level = new DigLevel();
        level.WaitUnlocked();
        var area = LevelGenerator.instance!.currentLevel!.land.module!.referencePoint!;
        // A corner of the screen that shows ground beyond the area's margin.
        Vector2[] corners = [new(2f, 2f), new(Input.screenWidth - 2f, 2f), new(2f, Input.screenHeight - 2f), new(Input.screenWidth - 2f, Input.screenHeight - 2f)];
        // Take(1) keeps the first corner that qualifies, so the assertion fails only when none
        // does. A corner qualifies if its ray meets the ground within 100 units at a point outside
        // the area widened by the margin.
        var bottom = Assert.Single(corners.Where(corner => Physics.Raycast(Camera.main!.ScreenPointToRay(corner), out var hit, 100f, LayerMasks.PLANE_MASK)
            && !area.containsPoint(hit.point, DiggingTool.AreaMargin)).Take(1));

        InputSimulator.TouchDown(0, bottom);
        level.host.Step(10);

        Assert.Equal(0, level.hits);
        Assert.True(level.tool._diggingVFX!.isPlaying);

        // The same finger slides back without lifting, so a refused spot must not end the touch.
        InputSimulator.TouchMove(0, middle);
        level.host.Step(10);
        // Each frame over the area sends one hit; the range leaves room for one frame lost to the
        // move.
        Assert.InRange(level.hits, 9, 10);
    }

    [Fact]
    public void TheFindsAnnouncement_SetsTheProgress_AndHalfAnUnscaledSecondLaterThePhaseEnds_WithoutTheCompletionBurst()
    {
        using var level = new DigLevel(scriptedPlayer: true);
        Assert.True(level.host.RunUntil(() => level.announced.Count > 0, 2400));
        Assert.Single(level.announced);
        Assert.Equal(1f, level.state.progress);
        // Slowed only after the announcement. Half a second of scaled time would now take two real
        // seconds, 120 frames, and miss the 60-frame limit below.
        Time.timeScale = 0.25f;

        // The first end belongs to the search, the second to the dig.
        Assert.True(level.host.RunUntil(() => level.ends.Count == 2, 60));

        Assert.IsType<DiggingTool>(level.ends[1].Sender);
        Assert.Equal(DiggingTool.CompletionDelay, level.ends[1].Time - level.announced[0], 1);
        Assert.True(level.tool.isLocked);
        Assert.False(level.digLoopPlaying);
        Assert.False(AudioPlayer.IsPlaying(SoundFX.PhaseCompleteSuccess));
    }

    [Theory]
    [InlineData(1, typeof(WashTool))]
    [InlineData(3, typeof(PrewashTool))]
    public void TheRisenFindAndItsHologramStayUntilTheDigEnds_ThenLeaveWithIt(int number, Type nextTool)
    {
        using var level = new DigLevel(number, scriptedPlayer: true);
        // Both objects are taken before play starts, so the later checks look at the dig's own
        // find whatever the state refers to by then.
        var find = level.state.generatedMineralClump!.sceneObject;
        var hologram = level.state.generatedHologramMineralClump!.sceneObject;
        Assert.True(level.host.RunUntil(() => level.announced.Count > 0, 2400));
        Assert.True(find.activeInHierarchy, "the find went before the phase's end");
        Assert.True(hologram.activeInHierarchy, "the hologram went before the phase's end");

        Assert.True(level.host.RunUntil(() => level.ends.Count == 2, 60));
        level.host.Step();

        Assert.IsType(nextTool, ToolManager.instance!.activeTool);
        Assert.False(find.activeInHierarchy, "the dig's find is still in the level");
        Assert.False(hologram.activeInHierarchy, "the search's hologram is still in the level");
        if (ToolManager.instance.activeTool is PrewashTool prewash)
        {
            // The machine drops a copy of its own.
            Assert.True(level.host.RunUntil(() => prewash.mineralClump?.sceneObject.activeInHierarchy == true, 400), "the machine's copy never dropped");
            // Checked again once the copy is out, since its arrival must not bring the dig's find
            // back.
            Assert.False(find.activeInHierarchy);
        }
    }

    [Fact]
    public void ADiggingToolLeftBeforeItsDelayedEnd_SendsNoEnd()
    {
        using var level = new DigLevel(scriptedPlayer: true);
        Assert.True(level.host.RunUntil(() => level.announced.Count > 0, 2400));

        GameManager.instance!.debug_endGame();
        // One second outlasts the completion delay, so an end still pending would have been sent
        // by now.
        level.host.StepSeconds(1f);

        // Looks at the sender, because the search has already recorded an end of its own.
        Assert.DoesNotContain(level.ends, end => end.Sender is DiggingTool);
    }

    /// <summary>
    /// A wait of 0 means the marker shows at once, a positive one that it shows after that time,
    /// and -1 that it does not show.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, DiggingToolTemplate.WaitForPlayerDuration)]
    [InlineData(4, -1f)]
    public void OnEarlyLevels_TheMarkerOverTheFindFadesIn_AtOnceOnTheFirst_AfterTheWaitOnTheLater_NeverPastThem(int number, float wait)
    {
        using var level = new DigLevel(number);
        level.WaitUnlocked();
        var marker = Assert.IsAssignableFrom<VeltoLib.VFXComponent>(level.tool.guidelineVFX);
        if (wait > 0f)
        {
            level.host.StepSeconds(wait - 1f);
            Assert.False(marker.isPlaying());
        }

        // Brings every case to the wait duration plus 1.5 seconds after the unlock. If the
        // duration were 5, level 3 would have stepped 4 seconds above and would step 2.5 here,
        // while the others step 6.5 at once.
        level.host.StepSeconds(DiggingToolTemplate.WaitForPlayerDuration + 1.5f - Math.Max(wait - 1f, 0f));

        Assert.Equal(wait >= 0f, marker.isPlaying());
        // Playing alone does not prove the marker visible, so the alpha is read too: 1 once the
        // fade is over, 0 where it never began.
        var alpha = marker.GetComponentInChildren<MeshRenderer>()!.material!.GetColor(ShovelPlayerAssistance.ColorProperty).a;
        Assert.Equal(wait >= 0f ? 1f : 0f, alpha, 3);
    }
}
