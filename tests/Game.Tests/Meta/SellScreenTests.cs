/*
 * Plays a level to its sell panel and checks what the sale pays, what it leaves on the buttons and
 * which events end the level. The Market helper drives a DirectorStage until the panel has priced
 * rows; the tests then press sell, triple or next and step the host so that videos and pay-outs
 * can run. Money is read from the shared InventoryManager and video results come from
 * Services.ads, which has to be prepared before a triple press. The helper hands the stage over
 * with the panel, so each test disposes it.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Tests.Game.Director;
using VeltoLib;

namespace Orevale.Tests.Game.Meta;

public class SellScreenTests
{
    /// <summary>The level played to its sell panel, with the market's rows priced.</summary>
    private static (DirectorStage Stage, UIMarketValueManager Market) Market(Action? installServices = null, int level = 1)
    {
        var stage = new DirectorStage(level, installServices: installServices);
        try
        {
            // Each phase's tool is completed as soon as it is unlocked, however many phases the level has.
            Assert.True(stage.host.RunUntil(() =>
            {
                // The condition does the playing as well as the checking: it runs again and again
                // while RunUntil steps the host, and a missing or locked tool simply waits for a
                // later call.
                if (stage.active is { isLocked: false } tool)
                {
                    tool.complete();
                }
                return Market(stage) is { currentItems.Count: > 0 };
            }, 3000), "the sell panel opens with rows");
            return (stage, Market(stage)!);
        }
        catch
        {
            // The caller owns the stage only once the tuple is returned, so a wait that fails has
            // to dispose it here. The bare throw keeps the first stack trace.
            stage.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Gives null while no canvas exists, which the waiting condition above treats like a panel
    /// without rows.
    /// </summary>
    private static UIMarketValueManager? Market(DirectorStage stage) =>
        Objects.FindFirst<UILevelCompleteMenuCanvas>()?._marketValueManager;

    [Fact]
    public void TheHaul_IsPricedPerRow_EachRollBetweenHalfAndAllOfItsPrice_TheTotalsTruncated()
    {
        var (stage, market) = Market();
        using var _ = stage;

        var rows = market.currentItems;
        // The lower bound is rounded down: a row worth 15 may roll from 7, the floor of 7.5, up to
        // 15.
        Assert.All(rows, row => Assert.InRange(row.currentValue, MathF.Floor(row.stockPrice.totalValue * 0.5f), row.stockPrice.totalValue));
        Assert.All(rows, row => Assert.True(row.stockPrice.totalValue > 0f, "a priced row"));
        // The sum is truncated, not the single rows: 10.6 and 5.7 make 16, where truncating first
        // would make 15.
        Assert.Equal(MathF.Truncate(rows.Sum(row => row.currentValue)), market.currentTotalValue);
        Assert.Equal(MathF.Truncate(rows.Sum(row => row.stockPrice.totalValue)), market.maxValue);
        Assert.Equal(rows.Select(row => ((int)row.stockData!.gram) + "g"), rows.Select(row => row._itemWeight!.text));
        var layouts = new[] { market._list1Item!, market._list2Item!, market._list3Item!, market._list4Item! };
        // Comparing with a one-element array demands that just one of the four layouts is active
        // and that it has a position for each row.
        Assert.Equal(new[] { rows.Count }, layouts.Where(list => list.sceneObject.activeSelf).Select(list => list._itemPositions.Count));
    }

    /// <summary>
    /// Each case holds the steps, the scripted video results and whether the triple price is paid.
    /// The step "reward" is no press but a wait in which the video ends. In x3, sell, reward the
    /// sale comes before the result, so the finished video adds nothing.
    /// </summary>
    public static TheoryData<string[], AdShowResult[], bool> Orders => new()
    {
        { new[] { "sell" }, Array.Empty<AdShowResult>(), false },
        { new[] { "x3", "reward" }, new[] { AdShowResult.Finished }, true },
        { new[] { "x3", "reward", "sell" }, new[] { AdShowResult.Finished }, true },
        { new[] { "sell", "x3", "reward" }, new[] { AdShowResult.Finished }, false },
        { new[] { "x3", "sell", "reward" }, new[] { AdShowResult.Finished }, false },
        { new[] { "sell+sell" }, Array.Empty<AdShowResult>(), false },
        { new[] { "x3+x3", "reward" }, new[] { AdShowResult.Finished, AdShowResult.Finished }, true },
        { new[] { "x3", "reward", "sell" }, new[] { AdShowResult.Failed }, false },
        { new[] { "x3", "reward", "sell" }, new[] { AdShowResult.Skipped }, false },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheSale_PaysOncePerLevel_WhateverTheOrderOfVideoAndSell_AndAFailedVideoLeavesTheNormalSale(
        string[] steps, AdShowResult[] results, bool tripled)
    {
        var (stage, market) = Market();
        using var _ = stage;
        var ads = (RecordingAds)Services.ads;
        // The result comes half a second after the press, so a sell in the next step falls while
        // the video is still running, and the one-second reward step outlasts it.
        ads.resultDelaySeconds = 0.5f;
        foreach (var result in results)
        {
            ads.scriptedResults.Enqueue(result);
        }
        var inventory = InventoryManager.instance!;
        var before = inventory.Money;
        var level = stage.data.level;
        float? paid = null;

        foreach (var step in steps)
        {
            // The expected sum is read just before the press, and ??= keeps the first one set. In
            // x3, reward, sell with a finished video it is already three times the maximum, so the
            // sell changes nothing; with a failed video it is still null and takes the normal
            // total.
            paid ??= step.StartsWith("sell", StringComparison.Ordinal) ? market.currentTotalValue : null;
            switch (step)
            {
                case "sell": market.sellPressed(); break;
                case "sell+sell": market.sellPressed(); market.sellPressed(); break;
                case "x3": market.sellX3Pressed(); break;
                case "x3+x3": market.sellX3Pressed(); market.sellX3Pressed(); break;
                case "reward": stage.host.StepSeconds(1f); break;
            }
            if (step == "reward" && tripled)
            {
                paid ??= market.maxValue * 3f;
            }
            stage.host.Step();
        }
        stage.host.StepSeconds(2f);

        Assert.True(market.isSold);
        // If no step set a sum, the fallback expects one less than before, so a sale that was
        // never accounted for fails the test.
        Assert.Equal(before + (paid ?? -1f), inventory.Money);
        // The level number rises with the sale itself; next is not pressed in this test.
        Assert.Equal(level + 1, stage.data.level);
        Assert.False(market.sellButton!.sceneObject.activeSelf);
        Assert.False(market.sellX3Button!.sceneObject.activeSelf);
        Assert.True(market.soldButton!.activeSelf);
        Assert.True(market.nextButton!.sceneObject.activeSelf);
        Assert.True(ads.calls.Count(call => call.StartsWith("ShowRewardedVideo", StringComparison.Ordinal)) <= 1, "one video at a time");
    }

    [Fact]
    public void TheFirstTriplePressOfTheRun_FindsAVideoLoaded_AndPaysThreeTimesTheMaximum()
    {
        var settings = new AdsSettings { rewardedOutcome = AdOutcome.Finished };
        // The simulated service replaces the recording one through the stage's install callback,
        // so the video runs for its set length instead of following scripted results.
        var (stage, market) = Market(() => Services.ads = new SimulatedAds(settings));
        using var _ = stage;
        var inventory = InventoryManager.instance!;
        var before = inventory.Money;
        var tripled = market.maxValue * 3f;

        market.sellX3Pressed();
        stage.host.StepSeconds(settings.rewardedVideoSeconds + 1f);

        Assert.True(market.isSold, "the first video paid nothing");
        Assert.Equal(before + tripled, inventory.Money);
    }

    [Fact]
    public void AFailedVideo_LeavesBothButtonsAndTheCountdown_AndNextDoesNothingBeforeTheSale()
    {
        var (stage, market) = Market();
        using var _ = stage;
        ((RecordingAds)Services.ads).rewardedAvailable = false;
        var ended = new List<string>();
        Dispatcher.instance!.add(Events.SELL_COMPLETED_KEY, (_, _) => ended.Add("SELL_COMPLETED"));

        market.sellX3Pressed();
        stage.host.Step();
        // Next is pressed while nothing is sold. It must not announce the sale, which is why the
        // event list stays empty.
        Objects.FindFirst<UILevelCompleteMenuCanvas>()!.onNextLevel();

        Assert.False(market.isSold);
        Assert.True(market.sellButton!.sceneObject.activeSelf);
        Assert.True(market.sellX3Button!.sceneObject.activeSelf);
        Assert.NotNull(market.priceCountdown);
        Assert.Empty(ended);
    }

    [Fact]
    public void Next_AfterTheSale_AnnouncesTheSaleThenTheLevelsEnd_Once_AndDestroysTheRows()
    {
        var (stage, market) = Market();
        using var _ = stage;
        var ended = new List<string>();
        Dispatcher.instance!.add(Events.SELL_COMPLETED_KEY, (_, _) => ended.Add("SELL_COMPLETED"));
        Dispatcher.instance!.add(Events.LEVEL_COMPLETED_KEY, (_, _) => ended.Add("LEVEL_COMPLETED"));
        // The copy keeps hold of the rows whatever happens to the manager's own list, so they can
        // be checked after next.
        var rows = market.currentItems.ToList();
        market.sellPressed();
        stage.host.StepSeconds(1.6f);

        var canvas = Objects.FindFirst<UILevelCompleteMenuCanvas>()!;
        canvas.onNextLevel();
        // The second press must not announce anything again; the exact list below would show a
        // repeat.
        canvas.onNextLevel();
        // An open reveal holds back LEVEL_COMPLETED until it is closed, so it is closed before the
        // events are compared.
        DirectorStage.CloseUnlockReveal(stage.host);
        stage.host.Step();

        Assert.Equal(new[] { "SELL_COMPLETED", "LEVEL_COMPLETED" }, ended);
        // The references themselves are still held, so this relies on the engine's == treating a
        // destroyed object as null.
        Assert.All(rows, row => Assert.True(row == null));
    }

    [Theory]
    [InlineData("completes the breaker", 1, true)]
    [InlineData("unlocks nothing", 1, false)]
    [InlineData("is replayed", 31, false)]
    public void Next_RevealsTheToolTheSoldLevelCompletes_ElseGoesStraightToTheLevelsEnd(string level, int played, bool reveals)
    {
        var (stage, market) = Market(level: played);
        using var _ = stage;
        var ended = new List<string>();
        Dispatcher.instance!.add(Events.SELL_COMPLETED_KEY, (_, _) => ended.Add("SELL_COMPLETED"));
        Dispatcher.instance!.add(Events.LEVEL_COMPLETED_KEY, (_, _) => ended.Add("LEVEL_COMPLETED"));
        market.sellPressed();
        stage.host.StepSeconds(1.6f);
        // The sale has already moved the level on, so the level just sold is the previous one. Its
        // unlocks are overwritten to make the outcome depend on the case alone, with a tool bar
        // running from 80 to 100.
        var sold = LevelManager.instance!.previousLevel;
        sold.unlocksMineral = null;
        sold.unlocksTool = level == "unlocks nothing" ? null : new ToolSO { toolType = ToolType.Breaker, unlockName = "Breaker" };
        (sold.unlockToolStart, sold.unlockToolEnd) = (80, 100);
        // Level 31 counts as replayed, so its tool is set and reaches 100 and still must not be
        // revealed.
        Assert.Equal(played > 30, sold.replaying);

        var canvas = Objects.FindFirst<UILevelCompleteMenuCanvas>()!;
        var screen = canvas._uiUnlockScreen!;
        canvas.onNextLevel();
        stage.host.Step();

        Assert.Equal(reveals, screen.sceneObject.activeSelf);
        // With a reveal only the sale is announced at this point; the level's end follows when the
        // screen is closed.
        Assert.Equal(reveals ? ["SELL_COMPLETED"] : ["SELL_COMPLETED", "LEVEL_COMPLETED"], ended);
        if (reveals)
        {
            stage.host.StepSeconds(screen.screenTime + 1f);
            Assert.Equal("BREAKER", screen.unlockedName!.text);
            Assert.NotNull(screen.revealedModel);
            screen.onCloseClicked();
            Assert.Equal(["SELL_COMPLETED", "LEVEL_COMPLETED"], ended);
        }
    }
}
