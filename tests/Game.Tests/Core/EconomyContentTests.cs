/*
 * Loads the economy and mineral assets through DataAssets and checks that their values and
 * references hold together. The host and the log capture are made anew for each test, so a log
 * count covers that test alone. Two tests read the shipped content; the third writes a small
 * content folder of its own and points DataPaths at it before loading.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Core;

/// <summary>The authored economy and mineral assets, as shipped in content/.</summary>
public sealed class EconomyContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void EveryMineralTypeHasAnAssetOfThatTypeWithOrderedSizeRanges()
    {
        foreach (var type in Enum.GetValues<MineralType>())
        {
            var mineral = DataAssets.Load<MineralDataSO>(type.ToString());
            Assert.Equal(type, mineral.mineralType);
            // The lower end must lie between 0.01 and the upper end, so a range is never reversed
            // and no scale is zero.
            Assert.All(new[] { mineral.smallScale, mineral.mediumScale, mineral.bigScale }, range => Assert.InRange(range.x, 0.01f, range.y));
            // Neighbouring ranges may touch but not overlap, so a medium scale is never below a
            // small one.
            Assert.True(mineral.smallScale.y <= mineral.mediumScale.x && mineral.mediumScale.y <= mineral.bigScale.x, type.ToString());
            Assert.NotEmpty(mineral.unlockName);
        }
        // A missing file is only logged at Info, which the warning check would not notice, so that
        // line is counted separately.
        Assert.Equal(0, _log.Count(LogLevel.Info, "[DataAssets::Load] No file"));
        Assert.Empty(_log.sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void TheEconomyAssetHoldsTheTuningValuesAndALandResourcePerZone()
    {
        var math = DataAssets.Load<GameMath>("GameMath");

        Assert.Equal(260, math.getPriceToLevelUp(UpgradeType.SHOVEL, 3));
        Assert.Equal((6, 2, 0), (math.bonusLevelFreq, math.bonusKeyDelay, math.getInitialKeyCount()));
        Assert.InRange(math.levelMoneyRandom.x, 0.1f, math.levelMoneyRandom.y);
        // The list must fill whole groups of LANDZONE_COUNT zones, with no partial group at the
        // end.
        Assert.Equal(0, math.landResources.Count % AppConstants.LANDZONE_COUNT);
        Assert.All(math.landResources, resource =>
        {
            Assert.Equal(resource.mineral, resource.mineralData?.mineralType.ToString());
            Assert.NotEqual(MineralType.Rock, resource.mineralData!.mineralType);
        });
        // Compares instances, not values: the zone must point at the same mineral object that a
        // direct load returns.
        Assert.Same(DataAssets.Load<MineralDataSO>("Gold"), math.getLandZoneResourceById(0)!.mineralData);
        Assert.Empty(_log.sink.MessagesAt(LogLevel.Warning));
        Assert.Empty(_log.sink.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void ALandResourceNamingNoMineralAssetIsLoggedAndTheOthersStillResolve()
    {
        var root = Directory.CreateTempSubdirectory("orevale-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, nameof(GameMath)));
            Directory.CreateDirectory(Path.Combine(root, nameof(MineralDataSO)));
            File.WriteAllText(Path.Combine(root, nameof(MineralDataSO), "Gold.json"), """{ "_mineralType": 1 }""");
            // The first three names are empty, shaped like a path, and without a file; only the
            // last one resolves. One bad entry must cost one error line and leave the rest of the
            // list alone.
            File.WriteAllText(Path.Combine(root, nameof(GameMath), "Broken.json"),
                """{ "landResources": [ { "mineral": "" }, { "mineral": "../Gold" }, { "mineral": "Ruby" }, { "mineral": "Gold", "bonus": 5 } ] }""");
            DataPaths.SetContentRoot(root);
            var math = DataAssets.Load<GameMath>("Broken");

            Assert.Equal(new[] { false, false, false, true }, math.landResources.Select(resource => resource.mineralData is not null));
            Assert.Equal(3, _log.Count(LogLevel.Error, "[LandResource::resolveMineral]"));
            // The file sets no bonusLevelFreq, so 3 is the class's own default, where the shipped
            // asset has 6.
            Assert.Equal(3, math.bonusLevelFreq);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
