/*
 * Checks the money formulas of GameMath with small numbers that can be worked out by hand. Math
 * builds a calculator with fixed rates and chosen tool levels, and Stock turns a short text into a
 * mineral stock with known price factors. Most tests pass these two into one calculation; the bank
 * price test instead seeds the random generator and checks the range of many draws.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Inventory;

/// <summary>A haul's sale values, bonus-level rewards and the bank's gold price, with the random factor pinned to 1.</summary>
public sealed class HaulValueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both ends of the random range are 1, so a level's money is exact: 100 at level 0, and 100 ×
    /// (1 + 4 × 0.25) = 200 at level 4.
    /// </summary>
    private static GameMath Math(int shovel = 0, int detector = 0, int washPan = 0) => new()
    {
        levelMoneyBase = 100f,
        levelMoneyIncrease = 0.25f,
        levelMoneyRandom = Vector2.one,
        bonusLevelMoneyBase = 500f,
        shovelPowerPerLevel = 0.05f,
        detectorPowerPerLevel = 0.04f,
        washingPanPowerPerLevel = 0.05f,
        _inventorySO = new InventorySO { shovelLevel = shovel, detectorLevel = detector, washPanLevel = washPan },
    };

    /// <summary>"Gold:2 Silver:1" with gold's price factor 1, silver's 2 and rock's 0.</summary>
    private static MineralStock Stock(string entries)
    {
        var stock = new MineralStock();
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            var type = Enum.Parse<MineralType>(parts[0]);
            // Rock's factor of 0 keeps it out of the value, whatever its count.
            var factor = type switch { MineralType.Silver => 2f, MineralType.Rock => 0f, _ => 1f };
            stock.stockDict.Add(type, new StockData(Minerals.Make(type, factor), 0f, int.Parse(parts[1])));
        }
        return stock;
    }

    /// <summary>
    /// Level money 200 is multiplied by the share of pieces kept and by the mineral's share of the
    /// buried value. In the third row one of three pieces is kept, rock not counted, and one gold
    /// is worth 1 of the buried 4, giving 200 / 3 / 4, about 16.67. Finds without any value give 0.
    /// </summary>
    [Theory]
    [InlineData("Gold:2 Silver:1", "Gold:2 Silver:1", "Gold", 100f)]
    [InlineData("Gold:2 Silver:1", "Gold:2 Silver:1", "Silver", 100f)]
    [InlineData("Gold:2 Silver:1 Rock:9", "Gold:1 Silver:0 Rock:9", "Gold", 200f / 3f / 4f)]
    [InlineData("Gold:3", "Gold:3", "Gold", 200f)]
    [InlineData("Gold:3", "Gold:0", "Gold", 0f)]
    [InlineData("", "", "Gold", 0f)]
    [InlineData("Rock:4", "Rock:4", "Rock", 0f)]
    [InlineData("Gold:0 Rock:4", "Gold:0", "Gold", 0f)]
    public void AMineralIsPricedByTheShareOfTheFindKeptAndItsShareOfTheValue(string buried, string kept, string sold, float baseValue)
    {
        var current = Stock(kept);
        var type = Enum.Parse<MineralType>(sold);
        // A mineral missing from the kept stock is priced as an entry with a count of zero.
        var item = current.stockDict.TryGetValue(type, out var entry) ? entry : new StockData(Minerals.Make(type), 0f, 0);

        var price = Math().calculateStockValue(Stock(buried), current, 4, 0, item);

        Assert.Equal(baseValue, price.baseValue, 3);
        Assert.Equal(0f, price.toolBonus + price.mapBonus);
    }

    [Fact]
    public void ToolUpgradesAndLandZonesAddTheirPercentages()
    {
        var math = Math(shovel: 2, detector: 1);
        var gold = Minerals.Make(MineralType.Gold);
        math.landResources.Add(new MapSO.LandResource(gold) { bonus = 10f });
        math.landResources.Add(new MapSO.LandResource(Minerals.Make(MineralType.Copper)) { bonus = 5f });
        math.landResources.Add(new MapSO.LandResource(gold) { bonus = 20f });
        var stock = Stock("Gold:3");

        // Two shovel levels at 5% and one detector level at 4% make 14%.
        Assert.Equal(14f, math.calculateTotalUpgradeFactor(), 4);
        // Three zones are counted, and only gold's bonuses apply: 10 + 20 = 30, without copper's
        // 5. Each percentage is taken of the base value of 100, so the total is 100 + 14 + 30 =
        // 144. With two zones, gold's second bonus drops out and 10 remains.
        var price = math.calculateStockValue(stock, stock, 0, 3, stock[MineralType.Gold]);
        Assert.Equal(100f, price.baseValue, 3);
        Assert.Equal(14f, price.toolBonus, 3);
        Assert.Equal(30f, price.mapBonus, 3);
        Assert.Equal(144f, price.totalValue, 3);
        Assert.Equal(10f, math.calculateStockValue(stock, stock, 0, 2, stock[MineralType.Gold]).mapBonus, 3);
    }

    /// <summary>
    /// The reward is 500 × share × tool factor, cut down to a multiple of ten: half a level with
    /// two shovel upgrades gives 250 × 1.1 = 275 and pays 270, and 0.333 gives 166.5 and pays 160.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 250)]
    [InlineData(0.5f, 2, 270)]
    [InlineData(1f, 4, 600)]
    [InlineData(0f, 4, 0)]
    [InlineData(0.333f, 0, 160)]
    public void ABonusLevelPaysItsShareWithTheToolBonusInTens(float completed, int shovelLevel, int reward) =>
        Assert.Equal(reward, Math(shovel: shovelLevel).calculateBonusLevelValue(completed));

    /// <summary>
    /// The range reaches 40% to either side of the middle: factor 2 has its middle at 1000 and
    /// gives 600 to 1400. Zero and negative factors give the same range as factor 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 300, 700)]
    [InlineData(-3f, 300, 700)]
    [InlineData(2f, 600, 1400)]
    [InlineData(0.5f, 150, 350)]
    public void TheBanksGoldPriceSpreadsAroundHalfTheLevelFactorOfAThousand(float levelFactor, int least, int most)
    {
        // The fixed seed makes the 400 draws repeatable.
        GameRandom.InitState(3);
        var prices = Enumerable.Range(0, 400).Select(_ => Math().calculateBankBlockGoldPrice(levelFactor)).ToList();
        Assert.All(prices, price => Assert.InRange(price, least, most));
        // Prices must cover more than half the range, so a constant price inside the limits would
        // fail.
        Assert.True(prices.Max() - prices.Min() > (most - least) / 2);
    }
}
