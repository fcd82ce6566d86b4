/*
 * Plays the island level through IslandStage, which supplies the host, the manager and a way to
 * dig above a treasure. Most tests wait for play to begin, dig or touch, step the clock by set
 * amounts and then read the manager, the islands and the screens. Events counted through the
 * Dispatcher show that a treasure, an island or the level is reported once. A treasure is freed
 * first and counted about a second later, and several tests depend on that gap.
 */
using Orevale.Bonus.Island;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Bonus;

/// <summary>The island level's flow on the fixed clock: reveals, touches, islands switched off and on, the countdown and the end.</summary>
public class IslandFlowTests
{
    [Fact]
    public void ATreasureDugFree_RisesAtOnce_CountsOneSecondLater_AndBurstsAway()
    {
        using var stage = new IslandStage();
        var island = stage.WaitForPlay();
        var item = island.items[0];
        var counted = new List<BonusDigItem>();
        Dispatcher.instance.add(Events.BONUS_DIG_ITEM_REVEALED_KEY, (_, e) => counted.Add(e.data));
        // Read before any digging, because the treasure starts to rise as soon as it is free.
        var buried = item.transform.position.y;

        // Digging goes one sixtieth of a second at a time, so the loop stops close to the moment
        // of release and the waits below can be measured from it.
        Assert.True(stage.host.RunUntil(() =>
        {
            stage.DigAbove(item, 1f / 60f);
            return item._groundFixer!.revealed;
        }, 120), "the dig frees the treasure");
        stage.host.StepSeconds(0.2f);
        Assert.True(item.transform.position.y > buried + 0.2f);
        // The waits add up to 0.9 seconds here and 1.05 after the next one, which sets the count
        // between the two.
        stage.host.StepSeconds(0.7f);
        Assert.Empty(counted);
        stage.host.StepSeconds(0.15f);
        Assert.Equal([item], counted);
        Assert.True(item.revealed);
        stage.host.StepSeconds(2f);

        // The mesh has shrunk to nothing, while the treasure itself rests exactly revealYDistance
        // above where it was buried.
        Assert.Equal(Vector3.zero, item._mesh!.localScale);
        Assert.Equal(buried + item.revealYDistance, item.transform.position.y, 3);
        Assert.Single(counted);
    }

    [Fact]
    public void ATouchBegunDuringAFlight_NeitherDigsNorHidesMarks_TheNextTouchAfterArrivalDoes()
    {
        using var stage = new IslandStage();
        // The current island already has its marks while the camera is still in flight, so the
        // touch can begin before play does.
        Assert.True(stage.host.RunUntil(() => stage.manager.currentIsland is { _marks.Count: > 0 }));
        var island = stage.manager.currentIsland!;
        var starts = 0;
        Dispatcher.instance.add(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, (_, _) => starts++);
        var middle = new Vector2(Screen.width / 2f, Screen.height / 2f);
        InputSimulator.TouchDown(0, middle);
        stage.host.Step();
        Assert.Equal(BonusDigState.ANIMATING, stage.manager.state);

        // The finger stays down through the arrival and half a second of play, and must still
        // start nothing.
        stage.WaitForPlay();
        stage.host.StepSeconds(0.5f);
        Assert.Equal(0, starts);
        Assert.False(stage.manager._startedDigging);
        Assert.All(island._marks, mark => Assert.Equal(BonusDigMarkState.DEFAULT, mark.GetComponent<BonusDigMark>()!.state));
        Assert.False(island.GetComponentInChildren<TerrainDeformer>()!.isActive);

        // Lifting and pressing at the same spot makes a new touch, which differs from the first
        // only in when it began.
        InputSimulator.TouchUp(0, middle);
        stage.host.Step();
        InputSimulator.TouchDown(0, middle);
        stage.host.Step();
        Assert.Equal(1, starts);
        Assert.True(stage.manager._startedDigging);
        Assert.All(island._marks, mark => Assert.Equal(BonusDigMarkState.HIDDEN, mark.GetComponent<BonusDigMark>()!.state));
        // The marks turn hidden at once, but their objects are switched off only after a while, so
        // this is checked later.
        stage.host.StepSeconds(2.5f);
        Assert.All(island._marks, mark => Assert.False(mark.activeSelf));
    }

    [Fact]
    public void AnIslandSwitchedOffAndOnAgain_StillDigs_AndCompletesOnce()
    {
        using var stage = new IslandStage();
        var island = stage.WaitForPlay();
        var completed = 0;
        Dispatcher.instance.add(Events.BONUS_DIG_ISLAND_COMPLETE_KEY, (_, _) => completed++);
        // Switching the object off and on must not lose the island's listeners or add them twice;
        // the first would leave it incomplete, the second could report it more than once.
        island.sceneObject.SetActive(false);
        stage.host.Step();
        island.sceneObject.SetActive(true);
        stage.host.Step(3);

        foreach (var item in island.items)
        {
            stage.DigAbove(item, 0.6f);
        }
        // Longer than the one-second delay, so the last treasure dug is counted too.
        stage.host.StepSeconds(1.2f);

        Assert.All(island.items, item => Assert.True(item.revealed, item.name));
        Assert.True(island.complete);
        Assert.Equal(1, completed);
        // With the first island complete the manager is already on its way to the next.
        Assert.Equal(BonusDigState.ANIMATING, stage.manager.state);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 12.7 shows 12, and 0.4 shows 0 while time is still
    /// left. A timer that has run past its end, such as -0.5, shows 0 as well.
    /// </summary>
    [Theory]
    [InlineData(30f, "30")]
    [InlineData(12.7f, "12")]
    [InlineData(0.4f, "0")]
    [InlineData(-0.5f, "0")]
    public void TheCountdown_ShowsWholeSeconds_NeverBelowZero(float timer, string shown) =>
        Assert.Equal(shown, BonusDigUIGameplay.countdownText(timer));

    [Fact]
    public void WithoutADigTouch_TheClockWaits_AndTheCountersShowTheirFirstValues()
    {
        using var stage = new IslandStage();
        stage.WaitForPlay();
        stage.host.StepSeconds(5f);

        var ui = Objects.FindFirst<BonusDigUIGameplay>()!;
        // Five seconds of play have passed, yet the timer must equal the level's full time
        // exactly, since only a dig touch starts it.
        Assert.Equal(stage.manager.currentLevelData!.timer, stage.manager.timer);
        Assert.Equal(BonusDigUIGameplay.countdownText(stage.manager.timer), ui.countdown!.text);
        Assert.Equal($"0/{stage.manager.totalTreasures}", ui.collectedItems!.text);
        Assert.Equal("0gr", ui.collectedGold!.text);
    }

    [Fact]
    public void TheTimeRunningOutWithARevealPending_EndsTheLevelOnce_AndNoFlightFollows()
    {
        using var stage = new IslandStage();
        var island = stage.WaitForPlay();
        var ends = 0;
        Dispatcher.instance.add(Events.BONUS_DIG_COMPLETE_KEY, (_, _) => ends++);
        // All treasures but the first are dug and counted, so that the island's completion hangs
        // on one last reveal.
        foreach (var item in island.items.Skip(1))
        {
            stage.DigAbove(item, 0.6f);
        }
        stage.host.StepSeconds(1.2f);
        var last = island.items[0];
        Assert.True(stage.host.RunUntil(() =>
        {
            stage.DigAbove(last, 1f / 60f);
            return last._groundFixer!.revealed;
        }, 120));
        // The last treasure is free but not yet counted when the time ends, so the end of the
        // level and the end of the island fall within the same second.
        stage.manager.timer = 0.01f;
        stage.host.Step(2);
        Assert.Equal(BonusDigState.COMPLETE, stage.manager.state);

        // Long enough for the pending reveal to finish. It still completes the island, but the
        // manager must stay complete instead of starting a flight, and must not report the end
        // again.
        stage.host.StepSeconds(12f);

        Assert.True(island.complete);
        Assert.Equal(BonusDigState.COMPLETE, stage.manager.state);
        Assert.Equal(1, ends);
        Assert.Equal(0f, stage.manager.timer, 1);
        Assert.True(Objects.FindFirst<BonusDigUIGameOver>()!.isActiveAndEnabled);
    }

    [Fact]
    public void ALevelWithNoIsland_EndsAtOnce_AndIsWorthNothing()
    {
        using var host = new HeadlessHost();
        var data = new BonusDigDataSO { islandCount = 0, treasureCount = [] };
        var manager = new SceneObject("Manager").AddComponent<BonusDigLevelManager>();
        manager._levelGenerator = new SceneObject("Generator").AddComponent<BonusDigLevelGenerator>();
        manager._levelGenerator.levels = [data];
        host.Step(2);

        Assert.Equal(BonusDigState.COMPLETE, manager.state);
        // No treasure exists to divide by, so the share must come out as 0 and not as an undefined
        // number, which would spoil the value worked out from it.
        Assert.Equal((0, 0f), (manager.totalTreasures, manager.collectedShare));
        Assert.Equal(0, DataAssets.Load<GameMath>(EconomyObjects.GameMathAsset).calculateBonusLevelValue(manager.collectedShare));
    }

    [Fact]
    public void TheResult_ShowsEachIslandsWholeGrams_AndTheirSum_WhileTheScaleWeighsAll()
    {
        using var stage = new IslandStage();
        stage.WaitForPlay();
        foreach (var island in stage.manager.levelIslands)
        {
            // Each island gets 10.6 grams in equal parts, whatever its number of treasures.
            foreach (var item in island.items)
            {
                (item.grams, item.revealed) = (10.6f / island.items.Count, true);
            }
        }
        stage.manager.complete();
        stage.host.StepSeconds(8.5f);

        var screen = Objects.FindFirst<BonusDigUIGameOver>()!;
        // Each 10.6 is cut to 10, and the total adds the cut numbers to 30, though the true sum of
        // 31.8 would show as 31. The scale works from the uncut weight, 31.8 times 100, with a
        // little room for rounding.
        Assert.Equal(["10gr", "10gr", "10gr"], screen.islandEarningTexts.Select(text => text.text));
        Assert.Equal("30gr", screen.totalGramText!.text);
        Assert.InRange(stage.manager.endGameScale!.targetValue, 3178, 3180);
        Assert.Equal("Island1: ", screen.island1Label!.text);
    }
}
