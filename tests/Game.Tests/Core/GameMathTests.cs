/*
 * Checks the economy formulas of GameMath: upgrade and skin prices, level money, key levels, land
 * bonuses and the dollar format. Most tests set just the fields they need on a new GameMath, so
 * they do not depend on the shipped tuning. Prices and Lands build the two larger setups, and
 * since each call returns a new object, a method that writes back into its fields can't affect
 * another test.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Core;

public class GameMathTests
{
    private static GameMath Prices() => new()
    {
        shovelPriceBase = 100f,
        shovelPriceFactor = 0.55f,
        detectorPriceBase = 120f,
        detectorPriceFactor = 0.5f,
        washingPanPriceBase = 150f,
        washingPanPriceFactor = 0.6f,
        landZonePriceBase = 1000f,
        landZonePriceFactor = 0.75f,
        grassCutterPriceBase = 400f,
        grassCutterPriceFactor = 1f,
        breakerPriceBase = 500f,
        breakerPriceFactor = 0.3f,
        prewashPriceBase = 250f,
        prewashPriceFactor = 2f,
        dynamitePriceBase = 600f,
        dynamitePriceFactor = 0.5f,
        shovelPowerPerLevel = 0.05f,
        washingPanPowerPerLevel = 0.04f,
        detectorPowerPerLevel = 0.03f,
    };

    /// <summary>
    /// The price is base * (1 + factor * level), cut down to a multiple of ten: for the shovel at
    /// level 3, 100 * (1 + 0.55 * 3) = 265 gives 260.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.SHOVEL, 3, 260)]
    [InlineData(UpgradeType.SHOVEL, 0, 100)]
    [InlineData(UpgradeType.DETECTOR, 1, 180)]
    [InlineData(UpgradeType.WASH_PAN, 2, 330)]
    [InlineData(UpgradeType.REGION, 0, 1000)]
    [InlineData(UpgradeType.REGION, 5, 4750)]
    public void UpgradePricesGrowPerLevelAndRoundDownToTens(UpgradeType type, int level, int price) =>
        Assert.Equal(price, Prices().getPriceToLevelUp(type, level));

    /// <summary>
    /// Skins grow from the second one on: the grass cutter at 3 costs 400 * (1 + 1 * 2) = 1200, and
    /// 0 costs the same as 1. PrewashModified shares the Prewash prices, while types that can't be
    /// bought return int.MaxValue, so no amount of money reaches them.
    /// </summary>
    [Theory]
    [InlineData(ToolType.GrassCutter, 0, 400)]
    [InlineData(ToolType.GrassCutter, 1, 400)]
    [InlineData(ToolType.GrassCutter, 3, 1200)]
    [InlineData(ToolType.Breaker, 2, 650)]
    [InlineData(ToolType.Prewash, 2, 750)]
    [InlineData(ToolType.Dynamite, 4, 1500)]
    [InlineData(ToolType.Purify, 1, int.MaxValue)]
    [InlineData(ToolType.PrewashModified, 2, 750)]
    [InlineData(ToolType.GoldSmelting, 1, int.MaxValue)]
    [InlineData(ToolType.JewelCrafting, 3, int.MaxValue)]
    public void SkinPricesGrowWithTheSkinsOwned(ToolType type, int ownedPlusOne, int price) =>
        Assert.Equal(price, Prices().getPriceToLevelUp(type, ownedPlusOne));

    [Fact]
    public void UnhandledTypesLogAndCostNothing()
    {
        using var log = new LogCapture();
        var math = Prices();

        Assert.Equal(0, math.getPriceToLevelUp(UpgradeType.BREAKER, 1));
        Assert.Equal(0, math.getPriceToLevelUp(UpgradeType.NONE, 1));
        Assert.Equal(0, math.getPriceToLevelUp(ToolType.Shovel, 1));
        Assert.Equal(0f, math.getUpgradeEfficency(UpgradeType.REGION, 4));
        // One error line for each of the four calls. These types give 0 rather than int.MaxValue,
        // so the log is what tells an unhandled type from a free one.
        Assert.Equal(4, log.Count(LogLevel.Error, "Wrong Upgrade type"));
    }

    [Theory]
    [InlineData(UpgradeType.SHOVEL, 4, 0.2f)]
    [InlineData(UpgradeType.WASH_PAN, 5, 0.2f)]
    [InlineData(UpgradeType.DETECTOR, 10, 0.3f)]
    public void EfficiencyIsThePowerPerLevelTimesTheLevel(UpgradeType type, int level, float efficiency) =>
        Assert.Equal(efficiency, Prices().getUpgradeEfficency(type, level), 5);

    /// <summary>
    /// Money is base * (1 + increase * level), so 80 * (1 + 0.5 * 10) = 480. A random range from 1
    /// to 1 takes chance out of the result.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.25f, 0, 100f)]
    [InlineData(100f, 0.25f, 4, 200f)]
    [InlineData(80f, 0.5f, 10, 480f)]
    public void LevelMoneyGrowsPerLevel(float moneyBase, float increase, int level, float money)
    {
        var math = new GameMath { levelMoneyBase = moneyBase, levelMoneyIncrease = increase, levelMoneyRandom = new Vector2(1f, 1f) };
        Assert.Equal(money, math.getLevelMoney(level), 3);
    }

    [Fact]
    public void LevelMoneyStaysInsideTheRandomRange()
    {
        var math = new GameMath { levelMoneyBase = 100f, levelMoneyIncrease = 0f, levelMoneyRandom = new Vector2(0.9f, 1.1f) };
        // The fixed seed makes the 200 draws the same in each run. With no increase per level,
        // only the random factor moves the 100, between 90 and 110.
        GameRandom.InitState(3);
        Assert.All(Enumerable.Range(0, 200).Select(_ => math.getLevelMoney(5)), money => Assert.InRange(money, 90f, 110f));
    }

    /// <summary>
    /// A key appears at each multiple of a third of the frequency, counted from the delay. With
    /// delay 2 and frequency 6 the third is 2, so the levels are 4, 6, 8 and on; level 2 itself is
    /// not past the delay. Frequency 2 counts as 3, which gives a key on each level after the
    /// delay.
    /// </summary>
    [Theory]
    [InlineData(2, 6, "1-, 2-, 3-, 4K, 5-, 6K, 7-, 8K, 9-, 10K, 11-, 12K")]
    [InlineData(0, 3, "1K, 2K, 3K, 4K, 5K, 6K, 7K, 8K, 9K, 10K, 11K, 12K")]
    [InlineData(0, 9, "1-, 2-, 3K, 4-, 5-, 6K, 7-, 8-, 9K, 10-, 11-, 12K")]
    [InlineData(4, 2, "1-, 2-, 3-, 4-, 5K, 6K, 7K, 8K, 9K, 10K, 11K, 12K")]
    [InlineData(12, 6, "1-, 2-, 3-, 4-, 5-, 6-, 7-, 8-, 9-, 10-, 11-, 12-")]
    public void KeysHideAtTheThirdsOfEachRunAfterTheDelay(int delay, int frequency, string expected)
    {
        var math = new GameMath { bonusKeyDelay = delay, bonusLevelFreq = frequency };
        var levels = Enumerable.Range(1, 12).Select(level => $"{level}{(math.levelHasKey(level) ? "K" : "-")}");
        Assert.Equal(expected, string.Join(", ", levels));
    }

    [Fact]
    public void AFrequencyBelowThreeIsRaisedAndStoredBack()
    {
        var math = new GameMath { bonusKeyDelay = 5, bonusLevelFreq = 1 };
        // Level 2 lies within the delay of 5, so the method answers before it looks at the
        // frequency. Only level 6 gets far enough to raise the field.
        math.levelHasKey(2);
        Assert.Equal(1, math.bonusLevelFreq);
        math.levelHasKey(6);
        Assert.Equal(3, math.bonusLevelFreq);
    }

    /// <summary>
    /// The authored count is held between 0 and 3, so a negative one gives no keys.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(-2, 0)]
    public void TheFirstKeysAreAtMostThree(int authored, int keys) =>
        Assert.Equal(keys, new GameMath { initialKeyCount = authored }.getInitialKeyCount());

    private static GameMath Lands(params (MineralType Type, float Bonus)[] zones)
    {
        var minerals = new Dictionary<MineralType, Orevale.Mining.MineralDataSO>();
        var math = new GameMath();
        foreach (var (type, bonus) in zones)
        {
            // Zones with the same mineral share one data object, as zones loaded from content do,
            // while each zone keeps a resource and bonus of its own.
            if (!minerals.TryGetValue(type, out var mineral))
            {
                mineral = minerals[type] = Minerals.Make(type);
            }
            math.landResources.Add(new MapSO.LandResource(mineral) { bonus = bonus });
        }
        return math;
    }

    /// <summary>
    /// At level 1 the sale adds only zone 0, giving 5, while the map also adds zone 1, giving 15.
    /// Zone 3 is silver, so gold stops at 35, and a level past the end of the list simply counts
    /// all zones.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 5f)]
    [InlineData(1, 5f, 15f)]
    [InlineData(2, 15f, 35f)]
    [InlineData(3, 35f, 35f)]
    [InlineData(9, 35f, 35f)]
    public void TheSaleCountsZonesBelowTheLevel_TheMapScreenUpToIt(int landLevel, float sale, float map)
    {
        var math = Lands((MineralType.Gold, 5f), (MineralType.Gold, 10f), (MineralType.Gold, 20f), (MineralType.Silver, 7f));

        Assert.Equal(sale, math.getLandResourceBonus(landLevel, MineralType.Gold));
        Assert.Equal(map, math.getLandResourceBonuses(landLevel)[MineralType.Gold].bonus);
    }

    [Fact]
    public void TheMapScreenListsEveryMineralOfTheZones_LaterOnesWithNoBonusYet()
    {
        var math = Lands((MineralType.Gold, 5f), (MineralType.Copper, 10f), (MineralType.Gold, 20f), (MineralType.Diamond, 15f));

        var bonuses = math.getLandResourceBonuses(1);

        // Minerals come in the order of their first zone. Diamond is listed although its zone 3 is
        // beyond level 1, and the 20 of the second gold zone is not added yet.
        Assert.Equal(new[] { MineralType.Gold, MineralType.Copper, MineralType.Diamond }, bonuses.Keys);
        Assert.Equal(new[] { 5f, 10f, 0f }, bonuses.Values.Select(resource => resource.bonus));
        Assert.Equal(0f, math.getLandResourceBonus(1, MineralType.Copper));
        // The totals must not be left in the zones' own resources, or later sums would start from
        // changed bonuses.
        Assert.Equal(5f, math.landResources[0].bonus);
    }

    /// <summary>
    /// A zone below 0 gives the first resource and one past the end gives the last, so 40 gives
    /// index 2 here.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(40, 2)]
    public void ZoneResourcesAreLookedUpClampedIntoTheList(int zone, int index)
    {
        var math = Lands((MineralType.Gold, 0f), (MineralType.Copper, 5f), (MineralType.Silver, 10f));
        Assert.Same(math.landResources[index], math.getLandZoneResourceById(zone));
    }

    /// <summary>
    /// With no entries there is no index to clamp to, so the lookup returns null and callers have
    /// to expect it.
    /// </summary>
    [Fact]
    public void AnEmptyZoneListGivesNoResourceAndAnErrorLine()
    {
        using var log = new LogCapture();
        Assert.Null(new GameMath().getLandZoneResourceById(0));
        Assert.Equal(1, log.Count(LogLevel.Error, "[GameMath::getLandZoneResourceById]"));
    }

    /// <summary>
    /// The culture changes the separators but not the dollar sign or its place. The value is
    /// rounded, not cut, so .6 goes up to 568, while the exact half in 12.5 goes to 12.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1234567.6f, "$1,234,568")]
    [InlineData("de-DE", 1234567.4f, "$1.234.567")]
    [InlineData("en-US", 12.5f, "$12")]
    public void DollarsAreWholeNumbersInTheDeviceFormat(string culture, float value, string text)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(text, new GameMath().valueToDollars(value));
    }
}
