/*
 * Drives the detector with simulated touches and checks how it follows the finger, where the
 * screen stops it and what happens when it reaches the hologram. Each test builds its own
 * DetectorStage and must call StartPhase first, which returns once the tool is unlocked. The
 * movement tests put the hologram at FarAway so that a find does not lock the tool halfway through
 * a drag.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Detector;

public class DetectorDragTests
{
    private static readonly Vector3 FarAway = new(0f, 0f, 60f);

    [Fact]
    public void OnlyAMovingTouchMovesTheDetector()
    {
        using var stage = new DetectorStage(hologram: FarAway);
        stage.StartPhase();
        var start = stage.tool.transform.position;

        // A finger that rests for five frames must leave the position exactly unchanged; only the
        // later move may shift it.
        InputSimulator.TouchDown(0, new Vector2(300f, 300f));
        stage.host.Step(5);
        Assert.Equal(start, stage.tool.transform.position);

        InputSimulator.TouchMove(0, new Vector2(330f, 340f));
        stage.host.Step();
        var moved = stage.tool.transform.position;
        Assert.True(moved.x > start.x + 0.1f && moved.z > start.z + 0.1f, $"a drag right and up moved it to {moved} from {start}");

        // Holding still and then lifting must not add movement. Only x and z are compared, so
        // height is free to vary.
        stage.host.Step(3);
        InputSimulator.TouchUp(0, new Vector2(330f, 340f));
        stage.host.Step();
        Assert.Equal(moved.x, stage.tool.transform.position.x, 4);
        Assert.Equal(moved.z, stage.tool.transform.position.z, 4);
    }

    /// <summary>
    /// Axis 0 compares viewport x and axis 1 viewport y, both as fractions of the screen. The 30
    /// steps of 120 pixels ask for 3600 pixels of travel, so the bound, not the drag, decides where
    /// the detector ends.
    /// </summary>
    public static TheoryData<string, Vector2, int, float> Bounds() => new()
    {
        { "right", new Vector2(120f, 0f), 0, 0.9f },
        { "left", new Vector2(-120f, 0f), 0, 0.1f },
        { "top", new Vector2(0f, 120f), 1, 0.75f },
        { "bottom", new Vector2(0f, -120f), 1, 0.15f },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void ADragPastAScreenBoundLeavesTheDetectorOnIt(string side, Vector2 step, int axis, float bound)
    {
        using var stage = new DetectorStage(hologram: FarAway);
        stage.StartPhase();

        stage.Drag(Enumerable.Repeat(step, 30));

        var viewport = Camera.main!.WorldToViewportPoint(stage.tool.transform.position);
        Assert.True(MathF.Abs((axis == 0 ? viewport.x : viewport.y) - bound) < 0.01f, $"{side}: viewport {viewport}");
    }

    [Fact]
    public void AboveTheHologramTheProgressIsOneAtOnceAndTheHudHearsOfItAfterTheGlide()
    {
        using var stage = new DetectorStage(hologram: new Vector3(0.4f, 0f, -1f));
        stage.StartPhase();

        var at = new Vector2(300f, 300f);
        InputSimulator.TouchDown(0, at);
        stage.host.Step();
        var hitAt = -1f;
        // Drags up 6 pixels a frame until the tool locks, which marks the find. After 60 frames
        // without one, hitAt stays at -1 and the assertion below reports it.
        for (var i = 0; i < 60 && hitAt < 0f; i++)
        {
            at += new Vector2(0f, 6f);
            InputSimulator.TouchMove(0, at);
            stage.host.Step();
            if (stage.tool.isLocked)
            {
                hitAt = Time.time;
            }
        }
        InputSimulator.TouchUp(0, at);
        Assert.True(hitAt > 0f, "the drag never reached the hologram");
        // No frame runs between the lock and these checks, so progress is already 1 while both
        // events are still to come.
        Assert.Equal(1f, stage.state.progress);
        Assert.Empty(stage.events);

        Assert.True(stage.host.RunUntil(() => stage.events.Count >= 2, 80));
        Assert.Equal(["PROGRESS", "COMPLETED"], stage.events.Select(e => e.Name));
        Assert.InRange(stage.events[0].Time - hitAt, 0.45f, 0.6f);
        // The phase-complete burst's lifetime lies between the HUD's news and the phase's end.
        Assert.InRange(stage.events[1].Time - stage.events[0].Time, 1.15f, 1.3f);
        var find = new Vector3(0.4f, 0f, -1f);
        Assert.Equal(find.x, stage.tool.transform.position.x, 3);
        Assert.Equal(find.z, stage.tool.transform.position.z, 3);
    }
}
