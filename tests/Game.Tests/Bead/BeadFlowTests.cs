/*
 * Runs the bead scene through BeadScene, which loads it from a written save and records its
 * events. The tests cover how a saved number picks a level, how one phase hands over to the next,
 * and how a held touch becomes throws. A phase ends either by a direct completePhase call or by
 * reaching the throw limit, and the level manager starts the next one after NextPhaseDelay.
 */
using Orevale.Bonus.Bead;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Bead;

/// <summary>The bead level played in its scene: which level is built, the phase chain, and the throw.</summary>
public class BeadFlowTests
{
    /// <summary>
    /// Saved level 6 lands on entry 1 when the list holds five levels (6 % 5 = 1), so this row
    /// depends on how many are authored. The name does not wrap: 6 + 1 gives Level7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Level1")]
    [InlineData(6, 1, "Level7")]
    public void TheSavedBeadLevelPicksItsPlaceInTheCycle_AndNamesTheLevel(int saved, int entry, string name)
    {
        using var scene = new BeadScene(saved);
        var generator = BeadLevelGenerator.instance!;

        Assert.Equal(name, scene.level.name);
        Assert.Same(generator.levels[entry], scene.level.currentLevelData);
        Assert.Equal(BeadPhase.BEAD_THROW, scene.level.currentPhase!.phaseType);

        // Three levels and level 4: the second of the list, named by the level's own number.
        var three = generator.levels.Take(3).ToList();
        generator.levels = three;
        var built = generator.loadLevel(4)!;
        Assert.Equal(("Level5", three[1]), (built.name, built.currentLevelData));
        // A negative number is named like level 0 instead of failing.
        Assert.Equal("Level1", generator.loadLevel(-3)!.name);
    }

    [Fact]
    public void EachPhaseStartsAFixedUnscaledDelayAfterTheLastCompletes_AndTheLastStartsNothing()
    {
        using var scene = new BeadScene();
        // With scaled time stopped, the next phase can start only if its delay is counted in
        // unscaled time.
        Time.timeScale = 0f;
        var sort = scene.sortPhase;

        scene.throwPhase.completePhase();
        scene.host.StepSeconds(BeadLevelManager.NextPhaseDelay - 0.05f);
        Assert.Equal(BeadPhaseState.WAITING, sort.phaseState);
        scene.host.StepSeconds(0.1f);
        Assert.Equal(BeadPhaseState.PLAYING, sort.phaseState);

        sort.completePhase();
        scene.host.StepSeconds(BeadLevelManager.NextPhaseDelay + 0.05f);
        var complete = scene.level.currentPhase!;
        Assert.Equal(BeadPhase.BEAD_COMPLETE, complete.phaseType);
        complete.completePhase();
        scene.host.StepSeconds(1f);
        Assert.Equal(2, scene.level.currentPhaseIndex);
        // The start of the throw is not in the list because BeadScene adds its listeners once that
        // phase is already current.
        Assert.Equal(["COMPLETE:BEAD_THROW", "START:BEAD_SORT", "COMPLETE:BEAD_SORT", "START:BEAD_COMPLETE", "COMPLETE:BEAD_COMPLETE"], scene.events);
    }

    /// <summary>
    /// The first level's target is three red and two blue beads, with four wrong throws allowed: holding on a red box
    /// throws one bead every throw delay, a fresh touch after a pause throws at once, and the ninth throw ends the phase.
    /// </summary>
    [Fact]
    public void HoldingOnABoxThrowsAtTheThrowDelay_UntilTheThrowLimit_EachOntoItsOwnPoint()
    {
        // Short frames keep the timing error small: a throw can come about one frame, 0.01
        // seconds, after it is due, and the range below allows 0.0151.
        using var scene = new BeadScene(frameDelta: 0.01f);
        var phase = scene.throwPhase;
        var bag = phase.jewelBox!;
        // Waits until the boxes in use are full, so an empty box cannot hold up a throw and
        // stretch a gap.
        Assert.True(scene.host.RunUntil(() => bag._jewelBoxes.All(b => !b.filled || b.availableBeads.Count == JewelBag.BeadsPerBox), 600));
        var red = bag._jewelBoxes.First(b => b.filled && b.availableBeads[0]._beadColor == BeadColor.RED);
        var at = Camera.main!.WorldToScreenPoint(red.transform.position + Vector3.up * 0.25f);
        var times = new List<float>();
        Dispatcher.instance.add(BeadGameEvents.BEAD_THROW_EVENT_KEY, (_, _) => times.Add(Time.time));

        InputSimulator.PointerDown(new Vector2(at.x, at.y));
        Assert.True(scene.host.RunUntil(() => times.Count == 4, 200));
        InputSimulator.PointerUp(new Vector2(at.x, at.y));
        scene.host.StepSeconds(1f);
        var pressedAt = Time.time;
        InputSimulator.PointerDown(new Vector2(at.x, at.y));
        Assert.True(scene.host.RunUntil(() => phase.phaseState == BeadPhaseState.COMPLETED, 400));
        InputSimulator.PointerUp(new Vector2(at.x, at.y));
        scene.host.StepSeconds(0.5f);

        // Three red and two blue beads plus four wrong throws make nine.
        Assert.Equal(9, times.Count);
        Assert.Equal(9, phase.thrownBeads.Count);
        Assert.All(phase.thrownBeads, b => Assert.Equal(BeadColor.RED, b._beadColor));
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        // Nine throws leave eight gaps. The one at index 3 spans the release and the pause between
        // the fourth and fifth throw, so it is left out.
        Assert.All(gaps.Take(3).Concat(gaps.Skip(4)), gap => Assert.InRange(gap, bag._throwDelay - 0.001f, bag._throwDelay + 0.0151f));
        Assert.InRange(times[4] - pressedAt, 0f, 0.0201f);
        Assert.Equal(9, phase.thrownBeads.Select(b => b.throwPosition).Distinct().Count());
        // Each throw uses up one point from the available list, which is why no two beads share a
        // target.
        Assert.Equal(BeadLevelTemplate.ThrowPointCount - 9, bag.availableThrowPositions.Count);
    }
}
