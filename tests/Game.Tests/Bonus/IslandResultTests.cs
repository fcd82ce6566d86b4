/*
 * Checks the money from two sides: different orders of presses on one live result screen, and a
 * sale cut off at successive file changes. ResultUp reaches that screen for both by revealing the
 * treasures and completing the level directly, without digging. For the cut sales, InFolder lends
 * a temporary folder, Sale plays in it, and a second host then starts on whatever was left there.
 */
using Orevale.Bonus.Island;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Records;
using VeltoLib;

namespace Orevale.Tests.Game.Bonus;

/// <summary>The island's result screen pays once, whatever comes in what order, and a kill during the sale pays all or nothing.</summary>
public class IslandResultTests
{
    /// <summary>Every treasure out, the level ended and the result screen up with its sell button shown.</summary>
    private static BonusDigUIGameOver ResultUp(IslandStage stage)
    {
        stage.WaitForPlay();
        foreach (var item in stage.manager.levelIslands.SelectMany(island => island.items))
        {
            item.revealed = true;
        }
        stage.manager.complete();
        stage.host.StepSeconds(10.6f);
        var screen = Objects.FindFirst<BonusDigUIGameOver>()!;
        Assert.True(screen.sellButtonCG!.interactable);
        // With a haul worth 0, no payment, one and three would all leave the same money.
        Assert.True(screen.sellValue > 0);
        return screen;
    }

    [Theory]
    [InlineData("sell sell", 1)]
    [InlineData("escape sell x3ok", 1)]
    [InlineData("x3fail sell", 1)]
    [InlineData("x3ok sell x3ok", 3)]
    [InlineData("x3fail escape", 0)]
    public void TheHaulSellsOnce_AtOnceOrThreeTimesAfterAVideo_WhateverTheOrder(string presses, int times)
    {
        using var stage = new IslandStage();
        var screen = ResultUp(stage);
        var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
        var before = inventory.money;

        // Any word other than the three named ones falls through to Escape. The video's outcome
        // comes from calling the screen's handlers directly.
        foreach (var press in presses.Split(' '))
        {
            Action act = press switch
            {
                "sell" => () => screen.sellButton!.onClick.Invoke(),
                "x3ok" => screen.rewardedSuccess,
                "x3fail" => () => screen.rewardedFail("skipped"),
                _ => () => InputSimulator.Key(KeyCode.Escape, true),
            };
            act();
            stage.host.Step(2);
            InputSimulator.Key(KeyCode.Escape, false);
        }
        stage.host.StepSeconds(1.5f);

        // For "x3ok sell x3ok", a haul of 100 must add 300, not 400 or 600.
        Assert.Equal(before + times * screen.sellValue, inventory.money);
        Assert.Equal(times > 0, screen.soldButton!.activeSelf);
        Assert.Equal(times == 0, screen.sellButton!.sceneObject.activeSelf);
        Assert.Equal(times > 0, screen.nextButton!.sceneObject.activeSelf);
        Assert.Equal(SceneNames.BonusIsland, SceneLoader.activeScene.name);
    }

    [Fact]
    public void ASaleKilledAfterAnyOfItsFileChanges_LeavesTheOldMoneyOrTheNew()
    {
        // The uncut run supplies both permitted amounts and the number of cuts to try. Later runs
        // use fresh folders, so the comparison relies on the sale repeating exactly.
        var (before, after, changes) = InFolder(folder => Sale(folder, null));
        Assert.True(after > before);
        Assert.InRange(changes, 1, 50);

        // Both ends count: 3 changes give four runs, cut after 0, 1, 2 and 3.
        for (var cut = 0; cut <= changes; cut++)
        {
            var found = InFolder(folder =>
            {
                Sale(folder, cut);
                using var restart = new HeadlessHost(dataRoot: folder);
                return RecordFixtures.StartUp(restart).inventory.money;
            });
            Assert.True(found == before || found == after, $"cut after {cut} of {changes} changes: {found}");
            // Between the two ends found is compared with itself, so only the check above decides
            // there.
            Assert.Equal(cut == 0 ? before : cut == changes ? after : found, found);
        }
    }

    private static (float before, float after, int changes) Sale(string folder, int? cut)
    {
        using var stage = new IslandStage(dataRoot: folder);
        var screen = ResultUp(stage);
        // Saving before the count starts puts the old money on disk and keeps this save's changes
        // out of the count.
        Database.instance.saveGame();
        var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
        var before = inventory.money;
        var start = stage.host.fileChanges;
        if (cut is { } changes)
        {
            stage.host.cutFileChangesAfter(changes);
        }
        screen.sellPressed();
        stage.host.StepSeconds(2f);
        // The tuple is built before the stage is disposed, so file changes during disposal are not
        // counted.
        return (before, inventory.money, stage.host.fileChanges - start);
    }

    private static T InFolder<T>(Func<string, T> use)
    {
        var folder = Directory.CreateTempSubdirectory("orevale-island-").FullName;
        try
        {
            return use(folder);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
