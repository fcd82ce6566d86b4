/*
 * Checks how MineralStock keeps weight and piece count per mineral type through adding, removing,
 * indexing and copying. The constructor places an EconomyManager in the scene, and the stock takes
 * the asset for a new type from its list. xUnit creates and disposes the class for each test, so
 * every test starts with its own host and manager.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Mining;

public sealed class MineralStockTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public MineralStockTests()
    {
        var economy = new SceneObject("economy").AddComponent<EconomyManager>();
        // Tests depend on this list: Silver must stay at index 1, and Diamond must stay absent for
        // the missing asset test.
        economy._mineralsData = new List<MineralDataSO> { Minerals.Make(MineralType.Gold), Minerals.Make(MineralType.Silver, 2f), Minerals.Make(MineralType.Rock) };
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AddingCountsPiecesOfTheGivenWeight_ANewTypeTakesItsAssetFromTheEconomy()
    {
        var stock = new MineralStock();
        stock.add(MineralType.Gold, 2.5f, 3);
        stock.add(MineralType.Silver, 1f, 0);
        stock.add(MineralType.Gold, 1f, 1);

        // Weight is per piece: 3 x 2.5 + 1 x 1 = 8.5 grams in 4 pieces. Silver, added with a count
        // of 0, still gets an entry, holding nothing.
        Assert.Equal((8.5f, 4), (stock[MineralType.Gold].gram, stock[MineralType.Gold].count));
        Assert.Equal((0f, 0), (stock[MineralType.Silver].gram, stock[MineralType.Silver].count));
        Assert.Same(EconomyManager.instance!.mineralsData[1], stock[MineralType.Silver].mineralData);
        Assert.Equal(MineralType.Silver, stock[MineralType.Silver].mineralType);
    }

    [Fact]
    public void ATypeWithoutAssetFailsAndAddsNothing()
    {
        var stock = new MineralStock();
        var error = Assert.Throws<InvalidOperationException>(() => stock.add(MineralType.Diamond, 1f, 1));

        Assert.Equal("[InventorySO::bringMineralDataSO] cannot find MineralType: 'Diamond'", error.Message);
        // The asset lookup must fail before an entry is stored, or a type without an asset would
        // stay in the dictionary.
        Assert.Empty(stock.stockDict);
        Assert.Throws<KeyNotFoundException>(() => stock[MineralType.Diamond]);
    }

    [Fact]
    public void RemovingStopsAtZeroAndKeepsTheEntry_RemovingAnUnknownTypeIsLogged()
    {
        using var log = new LogCapture();
        var stock = new MineralStock();
        stock.add(MineralType.Gold, 2f, 2);

        stock.remove(MineralType.Gold, 1.5f, 1);
        // 2 x 2 = 4 grams less 1 x 1.5 leaves 2.5 in one piece. The next removal asks for 15 grams
        // in 3 pieces, so both figures stop at zero.
        Assert.Equal((2.5f, 1), (stock[MineralType.Gold].gram, stock[MineralType.Gold].count));
        stock.remove(MineralType.Gold, 5f, 3);
        stock.remove(MineralType.Silver, 1f, 1);

        Assert.Equal((0f, 0), (stock[MineralType.Gold].gram, stock[MineralType.Gold].count));
        Assert.Equal(new[] { MineralType.Gold }, stock.stockDict.Keys);
        Assert.Equal(1, log.Count(LogLevel.Error, "[InventorySO::add] Dictionary does not have key 'Silver'"));
    }

    [Fact]
    public void TheIndexerGivesTheStoredEntry_ACopyKeepsTheOrderAndIsIndependent()
    {
        var stock = new MineralStock();
        stock.add(MineralType.Silver, 1f, 1);
        stock.add(MineralType.Rock, 3f, 2);
        stock.add(MineralType.Gold, 2f, 1);
        // Writing through the indexer must reach the stored entry; the 10 grams are expected below
        // in the stock and in its copy.
        stock[MineralType.Silver].gram = 10f;

        var copy = stock.duplicate;
        copy[MineralType.Rock].gram = 0f;
        copy.add(MineralType.Gold, 1f, 4);

        Assert.Equal(new[] { MineralType.Silver, MineralType.Rock, MineralType.Gold }, copy.stockDict.Keys);
        // The original keeps Rock at 2 x 3 = 6 grams and one piece of Gold, while the copy has
        // Rock at 0 and Gold at 1 + 4 = 5 pieces. Entries are therefore copied, but the mineral
        // asset is shared.
        Assert.Equal((10f, 6f, 2f, 1), (stock[MineralType.Silver].gram, stock[MineralType.Rock].gram, stock[MineralType.Gold].gram, stock[MineralType.Gold].count));
        Assert.Equal((10f, 0f, 5), (copy[MineralType.Silver].gram, copy[MineralType.Rock].gram, copy[MineralType.Gold].count));
        Assert.Same(stock[MineralType.Gold].mineralData, copy[MineralType.Gold].mineralData);

        var replacement = new StockData(stock[MineralType.Gold].mineralData, 1f, 1);
        stock[MineralType.Gold] = replacement;
        Assert.Same(replacement, stock[MineralType.Gold]);
        Assert.Equal(MineralType.Gold, stock.stockDict.Keys.Last());
    }

    [Fact]
    public void WithoutAnEconomyManagerAStockIsEmptyAndAddingFails()
    {
        Objects.Destroy(EconomyManager.instance!.sceneObject);
        // The step lets the destruction take effect before the stock is made. Creating the stock
        // must still succeed, as only the add is expected to throw.
        _host.Step();

        var stock = new MineralStock();

        Assert.Throws<InvalidOperationException>(() => stock.add(MineralType.Gold, 1f, 1));
    }
}
