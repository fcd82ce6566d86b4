using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Records;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Map;

/// <summary>
/// The scripted player from the main menu: it opens the map, picks the island in view, buys the next zone and goes
/// back; the money falls by the price, the bought zone survives a restart, and the next level is built on the bought
/// zone's terrain and sold with the land bonus of the zones below it.
/// </summary>
public class MapRoadTests(ITestOutputHelper output)
{
    private const int Level = 3;

    /// <summary>Zones 0 to 8 owned (island 2 begun), the first island played; zone 9 costs 7000.</summary>
    private const int RegionLevel = 8;
    private const float Money = 7500f;

    private static bool Settled(string scene) => SceneLoader.activeScene.name == scene && !SceneManager.instance.isSwitching;

    [Fact]
    public void TheScriptedPlayerBuysAZoneAndPicksAnIsland_AndTheNextLevelIsPlayedAndSoldThere()
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "orevale-map-road-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                SavedPlayer.Seed(Level);
                RecordFixtures.Write(RecordFixtures.InventoryPath, $$"""{"money":{{Money}},"regionLevel":{{RegionLevel}},"selectedRegionLevel":0}""");
                MenuStart.Load(host);
                var picked = new List<int>();
                Dispatcher.instance.add(Events.ON_MAP_CLICK_KEY, (_, e) =>
                {
                    if (e.data == (int)AnalyticsManager.EventType_Map.island_selected)
                    {
                        picked.Add(DataAssets.Load<InventorySO>(DB.InventorySO).selectedRegionLevel);
                    }
                });
                ScriptedPlayer.Place();

                Assert.True(host.RunUntil(() => Settled(SceneNames.Map), 600), "the player did not open the map");
                Assert.True(host.RunUntil(() => Settled(SceneNames.Menu), 1200), "the player did not come back from the map");
                var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
                Assert.Equal([6], picked);
                Assert.Equal((RegionLevel + 1, RegionLevel + 1), (inventory.regionLevel, inventory.selectedRegionLevel));
                Assert.Equal(Money - 7000f, inventory.money);

                Assert.True(host.RunUntil(() => Settled(SceneNames.Game) && Objects.FindFirst<LevelSystem>() != null, 600));
                var terrain = MapManager.instance!.mapSo.terrainOf(1, 3, Level);
                Assert.StartsWith(terrain, Objects.FindFirst<LevelSystem>()!.name, StringComparison.Ordinal);
                UIMarketValueManager? market = null;
                Assert.True(host.RunUntil(() => (market = Objects.FindFirst<UIMarketValueManager>()) is { currentItems.Count: > 0 }, 6000), "the level never came to its sale");
                var math = EconomyManager.instance!.gameMath!;
                foreach (var row in market!.currentItems)
                {
                    var bonus = math.getLandResourceBonus(RegionLevel + 1, row.stockData!.mineralType);
                    output.WriteLine($"{row.stockData.mineralType}: base {row.stockPrice.baseValue}, map bonus {row.stockPrice.mapBonus} ({bonus}%)");
                    Assert.Equal(bonus / 100f * row.stockPrice.baseValue, row.stockPrice.mapBonus, 0.001f);
                }
                // Gold's bonus counts the zone bought before this visit (land 2-3, 15%), not the one bought in it.
                Assert.Equal(25f, math.getLandResourceBonus(RegionLevel + 1, MineralType.Gold));
                Assert.Contains(market.currentItems, row => row.stockData!.mineralType == MineralType.Gold);
            }
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                RecordFixtures.StartUp(host);
                var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
                Assert.Equal((RegionLevel + 1, RegionLevel + 1), (inventory.regionLevel, inventory.selectedRegionLevel));
            }
        }
        finally
        {
            if (Directory.Exists(dataRoot))
            {
                Directory.Delete(dataRoot, true);
            }
        }
    }
}
