/*
 * Checks buying in the social scene: prices cut by videos, what a purchase saves, the prestige
 * counter and the look of the rows. Most tests seed an inventory, set the price of the car's next
 * level where it matters, load the scene and click its rows. The order counts, since the rows are
 * filled from the records and item data at load. Item levels are stored from 0, while the labels
 * count from 1.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Levels;
using Orevale.Tests.Game.Scenes;

namespace Orevale.Tests.Game.Social;

public class SocialMarketTests
{
    /// <summary>The car's next level costs <paramref name="cost"/> money or <paramref name="videos"/> videos and gives <paramref name="prestige"/>.</summary>
    private static void CarNext(int cost, int videos, int prestige = 100)
    {
        // Entry 0 is the car, and levelUps[1] is the level that a car still at stored level 0 buys
        // next.
        var next = DataAssets.Load<SocialItemsSO>(SocialItemsSO.AssetName).socialItemList[0].levelUps[1];
        (next.cost, next.minAdRequire, next.prestige) = (cost, videos, prestige);
    }

    private static string Shown(SocialItemRow row, Func<SocialItemRow, Text?> text) => text(row)!.text;

    /// <summary>
    /// With a price of 1000 and four videos, each video takes off 1000 / 4 = 250, so the first one
    /// leaves $750.
    /// </summary>
    [Fact]
    public void EachVideoTakesAnEqualShareOffThePrice_AndTheLastOneTurnsTheRowToAFreeClaim()
    {
        using var host = new HeadlessHost();
        SocialStage.Seed(money: 10f, wealth: 0f);
        CarNext(cost: 1000, videos: 4);
        SocialStage.Load(host);
        var row = SocialStage.Row(0);
        Assert.Equal(("$1K", "0/4", "Level 2"), (Shown(row, r => r.ItemCostText), Shown(row, r => r.AdCountText), Shown(row, r => r.ItemLevelText)));
        // The player has 10 and the price is 1000, so the level can be had only through videos.
        Assert.False(row.button!.interactable);

        UIClicks.Click(host, row.adbutton!);
        host.Step(3);
        Assert.Equal(("$750", "1/4"), (Shown(row, r => r.ItemCostText), Shown(row, r => r.AdCountText)));
        // The amount taken off appears in a text of its own, so the row's price label is ruled
        // out.
        Assert.Contains(Objects.FindAll<Text>(), text => text.text == "$250" && text != row.ItemCostText);
        for (var video = 2; video <= 4; video++)
        {
            UIClicks.Click(host, row.adbutton!);
            host.Step(3);
        }
        Assert.True(row.claimButton!.isActiveAndEnabled);
        Assert.False(row.buttons!.sceneObject.activeSelf);

        UIClicks.Click(host, row.claimButton);
        host.Step(2);
        // The claim moves the stored level from 0 to 1 and sets the video count back to 0 for the
        // next level. Money stays at 10, while the full 100 prestige is paid.
        Assert.Equal((1, 0), (SocialStage.Car.level, SocialStage.Car.currentAdCount));
        Assert.Equal((10f, 100f), (SocialStage.Inventory.Money, SocialStage.Inventory.Wealth));
        Assert.Equal("Level 3", Shown(row, r => r.ItemLevelText));
    }

    [Fact]
    public void ABuyTakesTheWholePartOfThePrice_AndSavesTheMoneyPrestigeAndLevelTogether()
    {
        // Both hosts use this one folder, so the second acts as a restart of the first.
        var data = Directory.CreateTempSubdirectory("orevale-social-").FullName;
        try
        {
            using (var host = new HeadlessHost(dataRoot: data))
            {
                SocialStage.Seed(money: 5000f, wealth: 0f, carVideos: 1);
                CarNext(cost: 1999, videos: 2);
                SocialStage.Load(host);
                // One of two videos halves 1999 to 999.5. The buy takes 999 of that, leaving 5000
                // - 999 = 4001.
                Assert.Equal("$999.5", SocialStage.Row(0).ItemCostText!.text);

                UIClicks.Click(host, SocialStage.Row(0).button!);
                Assert.Equal((4001f, 100f, 1), (SocialStage.Inventory.Money, SocialStage.Inventory.Wealth, SocialStage.Car.level));
                // Killed right after the purchase's save: nothing later reaches the disk.
                host.cutFileChangesAfter(0);
                // These frames give later saves a chance to happen, so the restart shows whether
                // the purchase's own save was complete.
                host.Step(5);
            }
            using (var host = new HeadlessHost(dataRoot: data))
            {
                // Seeding here would overwrite the very record under test, so the scene loads
                // straight from the disk.
                SocialStage.Load(host);
                Assert.Equal((4001f, 100f, 1, 0), (SocialStage.Inventory.Money, SocialStage.Inventory.Wealth, SocialStage.Car.level, SocialStage.Car.currentAdCount));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// The first rise is 5 and must show without a count. The second goes from 5 to 205 and must
    /// pass through several values, which shows that the skipped count did not block the next one.
    /// </summary>
    [Fact]
    public void ARiseOfLessThanTenShowsAtOnce_AndTheCounterStillRunsUpTheNextRise()
    {
        using var host = new HeadlessHost();
        SocialStage.Seed(money: 100000f, wealth: 0f);
        CarNext(cost: 10, videos: 1, prestige: 5);
        var market = SocialStage.Load(host);

        UIClicks.Click(host, SocialStage.Row(0).button!);
        Assert.Equal("5", market.wealthText!.text);

        var shown = new List<string>();
        UIClicks.Click(host, SocialStage.Row(1).button!);
        for (var frame = 0; frame < 30; frame++)
        {
            // The text is read before the step, so the first sample is the one right after the
            // click.
            shown.Add(market.wealthText.text);
            host.Step();
        }
        Assert.Equal("205", market.wealthText.text);
        Assert.True(shown.Distinct().Count() > 3, string.Join(" ", shown.Distinct()));
    }

    [Fact]
    public void FreshRecordsOfferEveryItemsSecondLevelAtFullPrice_AndTheStageShowsEveryFirstLevel()
    {
        using var host = new HeadlessHost();
        // Just the player's main record is written, with no inventory record, so each item starts
        // at stored level 0.
        SavedPlayer.Seed(2);
        SocialStage.Load(host);
        var items = DataAssets.Load<SocialItemsSO>(SocialItemsSO.AssetName).socialItemList;
        for (var i = 0; i < items.Count; i++)
        {
            Assert.Equal(AppUtility.AbbreviateNumber(items[i].levelUps[1].cost, true), SocialStage.Row(i).ItemCostText!.text);
            Assert.Equal($"0/{items[i].levelUps[1].minAdRequire}", SocialStage.Row(i).AdCountText!.text);
        }
        var shownModels = SocialWealthManager.instance!.socialObjectPoints.Select(point => point.createdSceneObject!.name);
        // The _0 in the model names is the stored first level, and the names must follow the order
        // of the items.
        Assert.Equal(items.Select(item => $"{item.itemName}_0(Clone)"), shownModels);
    }

    [Fact]
    public void TheLastLevelShowsTheTick_WithItsOwnNameAndNoButtons()
    {
        using var host = new HeadlessHost();
        // Stored level 3 is one below the last, so a single buy reaches level 4, shown as "Level
        // 5". Earlier rows name the level on offer; this one has none left and names its own.
        SocialStage.Seed(money: 1e7f, wealth: 0f, carLevel: 3);
        SocialStage.Load(host);
        var row = SocialStage.Row(0);
        UIClicks.Click(host, row.button!);

        Assert.True(row.tick!.activeSelf);
        Assert.False(row.buttons!.sceneObject.activeSelf);
        Assert.False(row.prestigeText!.transform.parent!.sceneObject.activeSelf);
        Assert.Equal(("Supercar", "Level 5"), (row.ItemNameText!.text, row.ItemLevelText!.text));
    }

    [Fact]
    public void ALevelThatNeedsNoVideoIsRefusedAtLoad_AndNeedsOne()
    {
        using var host = new HeadlessHost();
        using var content = new ContentRoot();
        // The capture has to be open before the load, because the error is logged while the asset
        // loads.
        using var log = new LogCapture();
        content.Write(nameof(SocialItemsSO), "Free", """{ "socialItemList": [ { "socialItemType": 0, "levelUps": [ { "level": 0 }, { "level": 1, "cost": 500, "minAdRequire": 0 } ] } ] }""");

        var items = DataAssets.Load<SocialItemsSO>("Free");

        // The faulty entry is kept and its count raised from 0 to 1, so the item stays in the
        // list.
        Assert.Equal(1, items.socialItemList[0].levelUps[1].minAdRequire);
        Assert.Equal(1, log.Count(LogLevel.Error, "[SocialItemsSO::OnEnabled] CAR level 1 needs 0 videos"));
    }
}
