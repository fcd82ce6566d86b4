/*
 * Covers the sort phase from both sides: the judging of beads and the timing of the rope that
 * carries them. The first test takes and undoes beads through BeadScene and compares its recorded
 * events, in order, with the full expected list. The second steps the host in frames of 0.01
 * seconds, notes when each stage of the rope's entry begins, then drags the tip by injected
 * touches. Both must leave the throw phase before the sort can run.
 */
using Orevale.Bonus.Bead;
using Orevale.Engine;
using VeltoLib;
using static Orevale.Bonus.Bead.BeadColor;

namespace Orevale.Tests.Game.Bead;

/// <summary>The sort phase of the first level, whose target is red, blue, red, blue, red.</summary>
public class BeadSortTests
{
    [Fact]
    public void EachBeadIsJudgedAgainstTheTargetAtItsPlace_AnUndoFreesThatPlace_AndTheLastEndsTheSortFirst()
    {
        using var scene = new BeadScene();
        scene.toSort();
        scene.events.Clear();
        // The bead is given a throw position first, so that the undo has a known place to send it
        // back to. The events are cleared again so that only the sort's own remain.
        var wrong = BeadKit.bead(BLUE);
        wrong.throwToPosition(new Vector3(1f, 0.14f, 37f));
        scene.events.Clear();

        // Nothing is threaded yet, so this undo must send no event; the expected list starts with
        // the wrong blue.
        scene.undo();
        scene.take(wrong);
        scene.undo();
        Assert.Equal(BeadState.FREE, wrong.state);
        Assert.Equal(new Vector3(1f, 0.14f, 37f), wrong.throwPosition);
        // The undo freed the first place, so the first blue is judged against red and is wrong.
        // The next three match places two to four, and with one place open the sort must still be
        // playing.
        foreach (var color in new[] { BLUE, BLUE, RED, BLUE })
        {
            scene.take(BeadKit.bead(color));
        }
        Assert.Equal(BeadSortState.PLAYING, scene.sortPhase.state);
        scene.take(BeadKit.bead(RED));
        // The rope is already full, so this sixth bead must add neither an event nor a count.
        scene.take(BeadKit.bead(RED));

        // The order matters: the sort's completion is sent before the correct event of the bead
        // that caused it.
        Assert.Equal(
        [
            "BEAD_COLLECT_WRONG_EVENT:BLUE", "BEAD_UNDO_EVENT:BLUE",
            "BEAD_COLLECT_WRONG_EVENT:BLUE", "BEAD_COLLECT_CORRECT_EVENT:BLUE", "BEAD_COLLECT_CORRECT_EVENT:RED", "BEAD_COLLECT_CORRECT_EVENT:BLUE",
            BeadGameEvents.BEAD_SORT_COMPLETE_EVENT, "BEAD_COLLECT_CORRECT_EVENT:RED",
        ], scene.events);
        Assert.Equal((4, 1), (scene.level.collectedBeadsCorrect, scene.level.collectedBeadsWrong));
        Assert.Equal(BeadSortState.ANIMATING, scene.sortPhase.state);
        // Four correct and one wrong score 0.9, more than the plain share of 0.8.
        Assert.Equal(0.9f, GameCalculations.score(scene.level.collectedBeadsCorrect, scene.level.collectedBeadsWrong), 5);
    }

    [Fact]
    public void TheRopeIsPlacedHidden_ThenTheDragWorks_ThenItShowsAndSlidesIn_AndTheTipFollowsTheClampedTouch()
    {
        using var scene = new BeadScene(frameDelta: 0.01f);
        var sort = scene.sortPhase;
        var marks = new Dictionary<string, float>();
        scene.throwPhase.completePhase();
        Assert.True(scene.host.RunUntil(() => sort.phaseState == BeadPhaseState.PLAYING, 100));
        // All marks are measured from the frame in which the phase is first seen playing, on
        // unscaled time.
        var start = Time.unscaledTime;
        var rope = sort.ropeController!;
        for (var frame = 0; frame < 200; frame++)
        {
            scene.host.Step();
            var tube = rope.GetComponent<RopeTubeRenderer>();
            // Keeps only the first time a condition holds, since each stays true on later frames
            // and would overwrite its start.
            void Mark(string what, bool now)
            {
                if (now && !marks.ContainsKey(what))
                {
                    marks[what] = Time.unscaledTime - start;
                }
            }
            Mark("placed", rope.name == "Rope");
            Mark("playing", sort.state == BeadSortState.PLAYING);
            Mark("shown", tube is { enabled: true });
        }
        // Each window is two frames wide. The drag works from 1 second, about 0.1 seconds before
        // the tube can be seen.
        Assert.InRange(marks["placed"], 0.1f, 0.12f);
        Assert.InRange(marks["playing"], 1f, 1.02f);
        Assert.InRange(marks["shown"], 1.1f, 1.12f);
        var head = rope.getStartHandle()!.transform;
        Assert.True(Vector3.Distance(head.position, sort.ropeStartPosition2!.position) < 0.01f, $"head at {head.position}");

        var controls = sort.controls!;
        var screen = new Vector2(Screen.width, Screen.height);
        // A touch left of and above the screen is held at 5% of the width and 80% of the height.
        // One inside the limits keeps its x and is only moved by the mouse offset, a share of the
        // height.
        Assert.Equal(new Vector2(0.05f * screen.x, 0.8f * screen.y), controls.clampTouch(new Vector2(-50f, screen.y * 2f), screen));
        Assert.Equal(new Vector2(0.5f * screen.x, (0.4f + controls._mouseOffset.y) * screen.y), controls.clampTouch(new Vector2(0.5f * screen.x, 0.4f * screen.y), screen));

        // A touch off the screen's top moves the tip to the clamped point, and on after the finger lifts.
        InputSimulator.PointerDown(new Vector2(screen.x * 0.5f, screen.y * 1.5f));
        scene.host.Step(3);
        InputSimulator.PointerUp(new Vector2(screen.x * 0.5f, screen.y * 1.5f));
        var wanted = controls.wantedPosition!.Value;
        var clamped = controls.clampTouch(new Vector2(screen.x * 0.5f, screen.y * 1.5f), screen);
        // The wanted position is worked out again here: a ray through the clamped screen point
        // meets the table, and the hit is raised by offsetY.
        Assert.True(Physics.Raycast(Camera.main!.ScreenPointToRay(new Vector3(clamped.x, clamped.y, 0f)), out var hit, 1000f, BeadLayers.TableMask));
        Assert.True(Vector3.Distance(hit.point + Vector3.up * controls.offsetY, wanted) < 1e-3f);
        // No finger is down any more, so the tip gets there only if the last wanted position is
        // kept.
        scene.host.StepSeconds(2f);
        Assert.True(Vector3.Distance(head.position, wanted) < 1e-3f, $"tip at {head.position}, wanted {wanted}");
    }
}
