/*
 * Exercises InventoryManager against the returning player's menu that InventoryFixture loads anew
 * for each test. Tests set up a state through the manager or directly on the inventory record,
 * call one operation, and then compare the money, the owned skins, the events in order, the log
 * and the saved text. Writing to the record directly skips the manager's events, which keeps the
 * event list limited to the operation under test. The boolean last argument of tryToUpgrade and
 * purchaseItem makes the step free of charge.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Inventory;

/// <summary>Money, upgrades and the skins they free, skin purchase and selection, offers and zones.</summary>
public sealed class InventoryManagerTests : IDisposable
{
    private readonly InventoryFixture _f = new();

    public void Dispose() => _f.Dispose();

    private InventoryManager manager => _f.manager;

    private InventorySO inventory => _f.inventory;

    [Fact]
    public void UpgradesToTheLastLevelFreeEachSkinOnce_AndAnUpgradePastTheLastFreesNothing()
    {
        // Passing false adds the money without a gold event.
        manager.addMoney(1e7f, false);
        manager.bringSelectedItemData(ToolType.Shovel);
        var paid = 0;
        for (var level = 0; level < 15; level++)
        {
            // The price is read for the level about to be left, before the upgrade raises it, so
            // the sum matches what the manager takes.
            paid += _f.gameMath.getPriceToLevelUp(UpgradeType.SHOVEL, level);
            Assert.True(manager.tryToUpgrade(UpgradeType.SHOVEL, false));
        }

        Assert.Equal(15, manager.getUpgradeLevel(UpgradeType.SHOVEL));
        // These amounts are whole numbers below 16,777,216, the limit up to which a float holds
        // each of them exactly.
        Assert.Equal(1e7f - paid, manager.Money, 0);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, inventory.bringPurchasedInventoryItemData(ToolType.Shovel).items.Select(item => item.ID));
        Assert.Equal(5, manager.bringSelectedItemData(ToolType.Shovel).ID);
        // Dropping nine characters removes the word Unlocked and the space after it.
        Assert.Equal(new[] { "Shovel_1", "Shovel_2", "Shovel_3", "Shovel_4", "Shovel_5" },
            _f.sent.Where(line => line.StartsWith("Unlocked", StringComparison.Ordinal)).Select(line => line[9..]));
        Assert.Equal(15, _f.sent.Count(line => line == "Upgraded SHOVEL"));

        _f.sent.Clear();
        // The sixteenth upgrade is still accepted and saved as level 16, but the shovel has no
        // skin left to give.
        Assert.True(manager.tryToUpgrade(UpgradeType.SHOVEL, false));
        Assert.DoesNotContain(_f.sent, line => line.StartsWith("Unlocked", StringComparison.Ordinal));
        Assert.Contains("\"shovelLevel\":16", _f.saved);
    }

    [Fact]
    public void AnUpgradeReachingSeveralSkinsGivesThemAll_SelectsAndAnnouncesTheLast()
    {
        // Each pair is a level and a skin ID, so level 3 frees both skins 2 and 3. Starting from
        // level 1, the first upgrade reaches level 2 and frees nothing, and the second reaches
        // level 3.
        manager._upgradeToolTableSO = new UpgradeToolTableSO
        {
            map = [new UpgradeToolTableSO.UpgradeTool { type = ToolType.Detector, items = [new(1, 1), new(3, 2), new(3, 3), new(5, 4)] }],
        };
        manager.bringSelectedItemData(ToolType.Detector);
        inventory.detectorLevel = 1;
        // Skin 1 belongs to level 1, but setting the level directly grants nothing, so it is added
        // by hand.
        inventory.purchaseItem(ToolType.Detector, 1);

        manager.tryToUpgrade(UpgradeType.DETECTOR, true);
        Assert.DoesNotContain(_f.sent, line => line.StartsWith("Unlocked", StringComparison.Ordinal));
        manager.tryToUpgrade(UpgradeType.DETECTOR, true);

        Assert.Equal(new[] { 1, 2, 3 }, inventory.bringPurchasedInventoryItemData(ToolType.Detector).items.Select(item => item.ID));
        Assert.Equal(3, manager.bringSelectedItemData(ToolType.Detector).ID);
        // Within one upgrade the unlock is announced before the upgrade itself, and only the last
        // of the skins gained is named. No gold event appears because the upgrades are free.
        Assert.Equal(new[] { "Upgraded DETECTOR", "Unlocked Detector_3", "Upgraded DETECTOR" }, _f.sent);
    }

    [Fact]
    public void AFreeZoneUpgradeSelectsTheNewZoneAndMovesNoMoney()
    {
        inventory.regionLevel = 2;
        manager.addMoney(50f, false);

        Assert.True(manager.tryToUpgrade(UpgradeType.REGION, true));

        // The zone level rises from 2 to 3 and the selection follows it, while the 50 stays
        // untouched.
        Assert.Equal((3, 3, 50f), (inventory.regionLevel, inventory.selectedRegionLevel, manager.Money));
        Assert.Equal(new[] { "Upgraded REGION" }, _f.sent);
        // A zone has no skins to free, and the manager notes that in the log while the upgrade
        // still succeeds.
        Assert.Equal(1, _f.log.Count(LogLevel.Info, "Upgrade does not have upgradable skin"));
        Assert.Contains("\"regionLevel\":3", _f.saved);
    }

    /// <summary>
    /// The first three types have no levels to buy, and 99 falls one short of the shovel's first
    /// price. The last two rows do succeed: exactly 100 is enough and leaves 0, and the wash pan
    /// costs 150 out of 200.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.BREAKER, 1e6f, "")]
    [InlineData(UpgradeType.NONE, 1e6f, "")]
    [InlineData(UpgradeType.DYNAMITE, 1e6f, "")]
    [InlineData(UpgradeType.SHOVEL, 99f, "")]
    [InlineData(UpgradeType.SHOVEL, 0f, "")]
    [InlineData(UpgradeType.SHOVEL, 100f, "Gold 0,Upgraded SHOVEL")]
    [InlineData(UpgradeType.WASH_PAN, 200f, "Gold 50,Upgraded WASH_PAN")]
    public void AnUpgradeThatCannotBePaidOrHasNoLevelsChangesNothing(UpgradeType type, float money, string events)
    {
        inventory.money = money;
        // The save is read before the attempt, so a refusal can be shown to have left the file's
        // content unchanged.
        var before = _f.saved;

        var upgraded = manager.tryToUpgrade(type, false);

        Assert.Equal(events.Length > 0, upgraded);
        Assert.Equal(events, string.Join(",", _f.sent));
        if (!upgraded)
        {
            Assert.Equal(money, manager.Money);
            Assert.Equal(before, _f.saved);
        }
    }

    [Fact]
    public void APriceBelowZeroIsRefusedAndNeverPaidOut()
    {
        // With a negative base the price falls below zero, and paying it would add money. Both the
        // upgrade and the purchase must refuse and log an error each, leaving the 10 as it was.
        _f.gameMath.shovelPriceBase = -500f;
        _f.gameMath.breakerPriceBase = -500f;
        inventory.money = 10f;

        Assert.False(manager.tryToUpgrade(UpgradeType.SHOVEL, false));
        Assert.False(manager.purchaseItem(ToolType.Breaker, 1, false));

        Assert.Equal((10f, 0), (manager.Money, inventory.shovelLevel));
        Assert.False(inventory.isItemPurchased(ToolType.Breaker, 1));
        Assert.Empty(_f.sent);
        Assert.Equal(2, _f.log.Count(LogLevel.Error, "Refused the price"));
    }

    [Fact]
    public void ASkinIsBoughtOnce_ASecondPurchaseCostsNothingAndIsRefused()
    {
        inventory.money = 1000f;

        // Skin 2 costs 500 of the 1000. A skin already owned is refused even when it is offered
        // free, whereas skin 3 can be taken free without touching the money.
        Assert.True(manager.purchaseItem(ToolType.Breaker, 2, false));
        Assert.Equal(500f, manager.Money);
        Assert.False(manager.purchaseItem(ToolType.Breaker, 2, false));
        Assert.False(manager.purchaseItem(ToolType.Breaker, 2, true));
        Assert.Equal(500f, manager.Money);
        Assert.True(manager.purchaseItem(ToolType.Breaker, 3, true));
        Assert.Equal(500f, manager.Money);
        // This refusal has a different cause: the skin is not owned, but the remaining 500 does
        // not pay for it. That is why the log below holds only two notes about an earlier
        // purchase.
        Assert.False(manager.purchaseItem(ToolType.Breaker, 4, false));

        Assert.Equal(new[] { 2, 3 }, manager.bringPurchasedItemsByType(ToolType.Breaker).items.Select(item => item.ID));
        Assert.Equal(new[] { "Gold 500" }, _f.sent);
        Assert.Contains("\"_ID\":3", _f.saved);
        Assert.Equal(2, _f.log.Count(LogLevel.Info, "Already Purchased! ToolType:Breaker ID:2"));
    }

    /// <summary>
    /// The total is held between 0 and float.MaxValue, and the event carries it cut to a whole
    /// number no larger than 2147483647: 9.6 is sent as 9. An amount that is not finite is ignored
    /// without an event. A stored NaN counts as 0, but a stored negative is added as it stands, so
    /// -20 + 5 ends at 0 and not at 5.
    /// </summary>
    [Theory]
    [InlineData(10f, -0.4f, 9.6f, "Gold 9")]
    [InlineData(0f, -5f, 0f, "Gold 0")]
    [InlineData(3f, -1e9f, 0f, "Gold 0")]
    [InlineData(0f, 3e9f, 3e9f, "Gold 2147483647")]
    [InlineData(float.MaxValue, float.MaxValue, float.MaxValue, "Gold 2147483647")]
    [InlineData(5f, float.NaN, 5f, "")]
    [InlineData(5f, float.PositiveInfinity, 5f, "")]
    [InlineData(float.NaN, 5f, 5f, "Gold 5")]
    [InlineData(-20f, 5f, 0f, "Gold 0")]
    public void MoneyStaysBetweenZeroAndTheLimit_AndTheEventCarriesTheTruncatedTotal(float start, float count, float total, string events)
    {
        inventory.money = start;

        manager.addMoney(count, true);

        Assert.Equal(total, manager.Money, 3);
        Assert.Equal(events, string.Join(",", _f.sent));
    }

    [Fact]
    public void PrestigeIsSavedWhenSet_AndNeverBelowZero()
    {
        // Negative values and NaN are both refused with a warning, so the earlier 250 stays in
        // memory and in the save.
        manager.Wealth = 250f;
        manager.Wealth = -1f;
        manager.Wealth = float.NaN;

        Assert.Equal(250f, manager.Wealth);
        Assert.Contains("\"wealth\":250.0", _f.saved);
        Assert.Equal(2, _f.log.Count(LogLevel.Warning, "[InventoryManager::Wealth] Refused"));
    }

    /// <summary>
    /// IDs are tried in the order 3, 4, 5, 1, 2, passing over those owned or already offered. With
    /// 3 owned and 4 offered the answer is 5; with nothing left it is null, written here as -1. In
    /// the last row the dynamite mark for 4 does not block the breaker's skin 4.
    /// </summary>
    [Theory]
    [InlineData("3", "", 4)]
    [InlineData("3", "Breaker_4", 5)]
    [InlineData("", "Breaker_3;Breaker_4;Breaker_5", 1)]
    [InlineData("3 4 5 1", "Breaker_2", 2)]
    [InlineData("3 4 5 1 2", "", -1)]
    [InlineData("1 2", "Breaker_3;Breaker_4;Breaker_5", -1)]
    [InlineData("1 2", "Breaker_3;Dynamite_4", 4)]
    public void TheOfferTakesSkinsThreeToFiveFirst_ThenOneAndTwo(string owned, string offered, int expected)
    {
        foreach (var id in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            inventory.purchaseItem(ToolType.Breaker, int.Parse(id));
        }
        foreach (var mark in offered.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = mark.Split('_');
            manager.setOfferedItem(Enum.Parse<ToolType>(parts[0]), int.Parse(parts[1]));
        }

        var candidate = manager.bringAvailableItemForOneTime(ToolType.Breaker);

        Assert.Equal(expected, candidate?.ID ?? -1);
        // Each mark is stored with a semicolon in front, so a list that is not empty begins with
        // one.
        Assert.Equal(offered.Length == 0 ? "" : ";" + offered, inventory.offeredItemIds);
    }

    /// <summary>
    /// A zone number splits by six into region and zone. With 7 bought, the current zone is 7 = 1 ×
    /// 6 + 1, or (1, 1), and the next is 8, or (1, 2); with 5 bought, the next is 6 and opens
    /// region 1 at zone 0. The last column equals the region of the next zone.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, 1, 0, 0, 0, 0, 0)]
    [InlineData(5, -1, 1, 0, 0, 5, 0, 5, 1)]
    [InlineData(7, -1, 1, 2, 1, 1, 1, 1, 1)]
    [InlineData(7, 12, 1, 2, 1, 1, 2, 0, 1)]
    [InlineData(11, 3, 2, 0, 1, 5, 0, 3, 2)]
    public void ZoneNumbersSplitIntoRegionAndZone(int bought, int selected, int nextRegion, int nextZone, int lastRegion, int lastZone,
        int selectedRegion, int selectedZone, int regionIndex)
    {
        inventory.regionLevel = bought;
        // A selection of -1 means none has been made. A selection past the bought zones is kept as
        // given: 12 with 7 bought still reads as (2, 0).
        inventory.selectedRegionLevel = selected;

        Assert.Equal(new MapSO.LastBoughtData(nextRegion, nextZone), manager.getMapUnlockData());
        Assert.Equal(new MapSO.LastBoughtData(lastRegion, lastZone), manager.getCurrentMapData());
        Assert.Equal(new MapSO.SelectedMapData(selectedRegion, selectedZone), manager.getSelectedMapData());
        // The earlier reads replace a missing selection with the bought level in the record
        // itself; any other selection stays unchanged.
        Assert.Equal(selected < 0 ? bought : selected, inventory.selectedRegionLevel);
        Assert.Equal(regionIndex, manager.currentRegionIndex());
    }

    [Fact]
    public void ASelectionOfASkinThatNoLongerExistsFallsBackToTheDefault()
    {
        // The menu's workshop has read the shovel's selection already, so the record is changed, not added.
        manager.bringSelectedItemData(ToolType.Shovel).setID(42);
        manager.bringSelectedItemData(ToolType.Dynamite);
        manager.selectItem(ToolType.Dynamite, 4);

        Assert.Equal("Dynamite_4", manager.bringSelectedItemPrefab(ToolType.Dynamite).name);
        // Asking for the prefab repairs the record too: the unknown ID 42 yields skin 0, and the
        // selection read afterwards is 0. Only this bad ID causes a warning; the detector's
        // default does not.
        Assert.Equal("Shovel_0", manager.bringSelectedItemPrefab(ToolType.Shovel).name);
        Assert.Equal(0, manager.bringSelectedItemData(ToolType.Shovel).ID);
        Assert.Equal("Detector_0", manager.bringSelectedItemPrefab(ToolType.Detector).name);
        Assert.Equal(1, _f.log.Count(LogLevel.Warning, "ToolType: 'Shovel' ID: '42' is not in the catalogue"));

        // An empty catalogue lacks the default skin as well, so there is nothing to fall back to
        // and the call throws.
        manager._itemTableSO = new ItemTableSO();
        Assert.Throws<InvalidOperationException>(() => manager.bringSelectedItemPrefab(ToolType.Shovel));
    }

    [Fact]
    public void SavedListsThatAreNullReadAsEmpty()
    {
        // The four lists are set to null together, and each call below depends on one of them:
        // purchase, selection, social items and artefact pieces.
        Json.Populate(inventory, """{ "purchasedItems": null, "selectedItems": null, "socialItemIndexDatas": null, "foundArtefactPieces": null }""");

        Assert.True(manager.purchaseItem(ToolType.Prewash, 1, true));
        Assert.Equal("Prewash_0", manager.bringSelectedItemPrefab(ToolType.Prewash).name);
        Assert.Empty(manager.GetListOfWhatIHave());
        manager.AddArtefactData(2, 7);
        Assert.Equal(2, manager.GetArtefactSavedData().currentArtefactLevel);
        Assert.Equal(new[] { 7 }, manager.GetArtefactSavedData().foundArtefactPieces);
    }

    [Fact]
    public void ANewGameOwnsTheFourSocialItemsAtTheirFirstLevel()
    {
        inventory.reset();

        Assert.Equal(Enum.GetValues<SocialItemsSO.SocialItemType>(), manager.GetListOfWhatIHave().Select(data => data.socialItemType));
        Assert.All(manager.GetListOfWhatIHave(), data => Assert.Equal((0, 0), (data.level, data.currentAdCount)));
        // Both lookups must return the same object, so a change made through one is seen through
        // the other.
        Assert.Same(manager.GetAllSavedSocialIndexData()[2], manager.GetSavedSocialItemIndexData(SocialItemsSO.SocialItemType.SHIP));
    }

    [Fact]
    public void TheShopKnowsWhatIsLeftToBuyAndWhatTheMoneyPays()
    {
        var progress = manager._levelProgressSO;
        progress.init();
        // The level is raised to 10 after init, so the shop questions below are answered for a
        // player at that level.
        progress._dataSO!.level = 10;

        // Whether something is left to buy does not depend on money; whether it can be paid for
        // does, and 400 is enough.
        Assert.True(manager.hasPurchasableItem());
        Assert.False(manager.canPurchaseAnyItem());
        inventory.money = 400f;
        Assert.True(manager.canPurchaseAnyItem());
        Assert.True(manager.isToolUpgradable(ToolType.Sieve));
        Assert.False(manager.isToolUpgradable(ToolType.Breaker));

        // Skins 1 to 5 are enough to count as the full set, without a purchase of skin 0 here.
        for (var id = 1; id < 6; id++)
        {
            manager.purchaseItem(ToolType.GrassCutter, id, true);
        }
        Assert.True(manager.hasAllItemsPurchasedOfType(ToolType.GrassCutter));
        Assert.False(manager.hasAllItemsPurchasedOfType(ToolType.Breaker));

        // The result is the next level that frees a skin: 2 from the start and 7 from level 4.
        // Zero means that no such level remains, as at shovel level 20, or that the tool has no
        // upgrade levels, as with the breaker.
        Assert.Equal(2, manager.requiredLevelToUnlockUpgradableItem(ToolType.Shovel));
        inventory.shovelLevel = 4;
        Assert.Equal(7, manager.requiredLevelToUnlockUpgradableItem(ToolType.Shovel));
        inventory.shovelLevel = 20;
        Assert.Equal(0, manager.requiredLevelToUnlockUpgradableItem(ToolType.Shovel));
        Assert.Equal(0, manager.requiredLevelToUnlockUpgradableItem(ToolType.Breaker));

        // At shovel level 20 this grants all five skins at once but leaves skin 0 selected, unlike
        // tryToUpgrade, which selects the skin it frees.
        manager.calculateUpgradableTools();
        Assert.Equal(5, manager.bringPurchasedItemsByType(ToolType.Shovel).items.Count);
        Assert.Equal(0, manager.bringSelectedItemData(ToolType.Shovel).ID);
        // At level 10 the grass cutter's skin 0 becomes owned, while the dynamite's does not.
        manager.calculateRevealedTools();
        Assert.True(inventory.isItemPurchased(ToolType.GrassCutter, 0));
        Assert.False(inventory.isItemPurchased(ToolType.Dynamite, 0));
    }
}
