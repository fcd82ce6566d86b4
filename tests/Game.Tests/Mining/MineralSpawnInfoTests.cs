/*
 * Draws many times from MineralSpawnInfo and StockPrice and checks the range and variety of the
 * results. Each batch of draws follows a fixed GameRandom seed, so a run can be repeated. The
 * template test also opens a HeadlessHost before it makes the mineral whose templates it draws.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Mining;

public class MineralSpawnInfoTests
{
    [Theory]
    [InlineData(MineralSpawnType.S, "small medium")]
    [InlineData(MineralSpawnType.M, "small medium big")]
    [InlineData(MineralSpawnType.L, "medium big")]
    [InlineData(MineralSpawnType.XL, "medium big")]
    public void SizeClassesOfWeightZeroAreNeverDrawn(MineralSpawnType type, string drawn)
    {
        var info = new MineralSpawnInfo { mineralSO = Minerals.Make(MineralType.Gold), mineralSpawnType = type, gram = new Vector2(3f, 4f), count = 1 };
        GameRandom.InitState(11);

        var spawns = Enumerable.Range(0, 2000).Select(_ => info.randomSpawnInfo()).ToList();

        // Sizes up to 1 count as small, up to 3 as medium, above that as big. The sets must match
        // exactly, so a class that never turns up fails just like a forbidden one.
        var classes = spawns.Select(spawn => spawn.size switch { <= 1f => "small", <= 3f => "medium", _ => "big" }).Distinct().Order();
        Assert.Equal(drawn.Split(' ').Order(), classes);
        Assert.All(spawns, spawn => Assert.InRange(spawn.gram, 3f, 4f));
    }

    [Fact]
    public void AnEntryWithoutMineralFailsWithItsOwnMessage()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new MineralSpawnInfo().randomSpawnInfo());
        Assert.StartsWith("[MineralSpawnInfo::randomSpawnInfo]", error.Message);
        error = Assert.Throws<InvalidOperationException>(() => new MineralSpawnInfo().randomMineralPrefab());
        Assert.StartsWith("[MineralSpawnInfo::randomMineralPrefab]", error.Message);
    }

    [Fact]
    public void APieceTemplate_IsDrawnFromEveryTemplateOfTheMineral()
    {
        using var host = new HeadlessHost();
        var info = new MineralSpawnInfo { mineralSO = Minerals.Make(MineralType.Silver), count = 1 };
        GameRandom.InitState(3);

        var drawn = Enumerable.Range(0, 200).Select(_ => info.randomMineralPrefab()).Distinct().ToList();

        // Both sides are sorted by name because Distinct yields templates in the order they were
        // first drawn.
        Assert.Equal(info.mineralSO.mineralPrefab.OrderBy(t => t.name), drawn.OrderBy(t => t.name));
        Assert.All(drawn, template => Assert.IsType<SilverMineral>(template));
    }

    [Fact]
    public void APriceSplitsIntoBaseAndBonuses_ItsRandomValueIsHalfToAllOfTheTotal()
    {
        var price = new StockPrice(100f, 20f, 5f);
        Assert.Equal((100f, 20f, 5f, 125f), (price.baseValue, price.toolBonus, price.mapBonus, price.totalValue));

        GameRandom.InitState(5);
        var values = Enumerable.Range(0, 500).Select(_ => price.getRandomValue()).ToList();
        // The total is 125 and its half 62.5, so the lower bound of 62 also admits a half rounded
        // down.
        Assert.All(values, value => Assert.InRange(value, 62, 125));
        // A spread above 40 rules out a constant or narrowly bunched result.
        Assert.True(values.Max() - values.Min() > 40);
    }
}
