/*
 * Checks the map data, the terrain chosen for a zone and level, and the objects built from it for
 * the map screen. Some tests load the shipped map asset, while others write a small one through
 * Map to reach exact cases. MapSO.terrainOf picks a template name, MapManager turns that name into
 * a level system through LevelSystemTemplates, and MapGenerator builds the regions and numbers
 * their zones.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Levels;

namespace Orevale.Tests.Game.Map;

/// <summary>The map asset as shipped, and the terrain each level of a zone is built on.</summary>
public sealed class MapDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public MapDataTests()
    {
        Services.InstallRecorders();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void EveryRegionHasSixZones_EachWithItsTerrain_AndTheEconomyPricesEveryZone()
    {
        var map = DataAssets.Load<MapSO>(MapSO.AssetName);
        var math = DataAssets.Load<GameMath>("GameMath");

        Assert.InRange(map.regions.Count, 1, 10);
        Assert.All(map.regions, region =>
        {
            Assert.StartsWith("region_", region.name);
            Assert.Equal(Enumerable.Range(0, AppConstants.LANDZONE_COUNT), region.landItems.Select(zone => zone.id));
            Assert.All(region.landItems, zone => Assert.NotEmpty(zone.levelSystemPrefabs));
        });
        // The economy holds one entry per zone over the whole map, so adding a region also means
        // adding LANDZONE_COUNT entries to landResources.
        Assert.Equal(map.regions.Count * AppConstants.LANDZONE_COUNT, math.landResources.Count);
        // Loading reports bad regions as errors without throwing, so an empty error log is part of
        // the check.
        Assert.Empty(_log.sink.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// Terrains alternate from level 1: with two names the index is (level - 1) % 2, so level 3
    /// gives A again. Level 0 must give the first name, although -1 % 2 is -1 in C#. A zone with
    /// one name gives it at each of these levels.
    /// </summary>
    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "B")]
    [InlineData(3, "A")]
    [InlineData(4, "B")]
    [InlineData(0, "A")]
    [InlineData(int.MaxValue, "A")]
    public void AZoneTakesItsTerrainsInTurnByLevel(int level, string terrain)
    {
        var map = Map("""{ "regions": [ { "name": "r", "landItems": [ { "id": 0, "levelSystemPrefabs": ["X"] }, { "id": 1, "levelSystemPrefabs": ["A", "B"] } ] } ] }""");

        Assert.Equal(terrain, map.terrainOf(0, 1, level));
        Assert.Equal("X", map.terrainOf(0, 0, level));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    public void AZoneOutsideTheMapIsRefused(int region, int zone)
    {
        var map = Map("""{ "regions": [ { "name": "r", "landItems": [ { "id": 0, "levelSystemPrefabs": ["X"] }, { "id": 1, "levelSystemPrefabs": [] } ] } ] }""");

        Assert.Throws<ArgumentOutOfRangeException>(() => map.terrainOf(region, zone, 1));
        // This zone exists but has an empty terrain list, so the exception differs from the one
        // for an index outside the map.
        Assert.Throws<InvalidOperationException>(() => map.terrainOf(0, 1, 1));
        Assert.Equal(1, _log.Count(LogLevel.Error, "[MapSO::OnEnabled] Region 0 'r' has 2 land zones, not 6."));
        Assert.Equal(1, _log.Count(LogLevel.Error, "[MapSO::OnEnabled] Land zone 1 of region 0 names no terrain template."));
    }

    [Fact]
    public void TheManagerGivesTheTemplateOfTheSelectedZoneForTheCurrentLevel()
    {
        var made = new List<string>();
        foreach (var name in new[] { "Canyon_A", "Canyon_B", "Desert_C" })
        {
            LevelSystemTemplates.Register(name, () =>
            {
                // Noting the name inside the factory shows when a template is really made. The
                // list later holds Canyon_B once after two requests, so the manager reuses the
                // first result and the other factories are not run.
                made.Add(name);
                var template = SceneObject.CreateTemplate(name);
                return template.AddComponent<TestLevel>();
            });
        }
        var manager = MapObjects.Place();
        // Level 2 selects the second terrain of the zone, hence Canyon_B.
        manager._dataSO.level = 2;

        Assert.Equal("Canyon_B", manager.GetActiveLevelSystem(new MapSO.SelectedMapData(0, 0)).name);
        Assert.Equal("Canyon_B", manager.GetActiveLevelSystem(new MapSO.SelectedMapData(0, 0)).name);
        Assert.Equal(new[] { "Canyon_B" }, made);
        Assert.Equal("region_desert", manager.GetRegionDataById(1).name);
        Assert.Throws<KeyNotFoundException>(() => LevelSystemTemplates.Get("No such terrain"));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.GetActiveLevelSystem(new MapSO.SelectedMapData(9, 0)));
        var zone = new SceneObject("Zone").AddComponent<LandZoneObject>();
        (zone.regionIndex, zone.landZoneIndex) = (2, 5);
        Assert.Same(manager.mapSo.regions[2].landItems[5], manager.GetLandItem(zone));
    }

    [Fact]
    public void TheMapScreenBuildsOneRegionObjectPerRegion_NumberingItsZones()
    {
        var prefab = SceneObject.CreateTemplate("Lands");
        var region = prefab.AddComponent<RegionObject>();
        for (var j = 0; j < 3; j++)
        {
            region.landZoneObjects.Add(new SceneObject("Zone" + j, prefab.transform).AddComponent<LandZoneObject>());
        }
        var map = DataAssets.Load<MapSO>(MapSO.AssetName);
        map.regions.ForEach(item => item.landsPrefab = prefab);
        var generator = new SceneObject("Map").AddComponent<MapGenerator>();
        generator.map = map;
        generator.regionSizeMultiplier = 10f;
        // A leftover child must go when the regions are rebuilt; otherwise "Old" would show up
        // among the region names below.
        new SceneObject("Old", generator.transform);

        generator.UpdateAllRegion();

        Assert.Equal(map.regions.Select(item => item.name), generator.transform.Cast<Transform>().Select(child => child.name));
        var built = generator.GetComponentsInChildren<RegionObject>();
        Assert.Equal(Enumerable.Range(0, map.regions.Count), built.Select(r => r.regionIndex));
        // Regions stand side by side at index times regionSizeMultiplier, so index 2 lies at 2 *
        // 10 = 20.
        Assert.Equal(20f, generator.transform.GetChild(2).localPosition.x);
        // Zone numbers come from the position in landZoneObjects and start at 0 again in each
        // region.
        Assert.All(built, r => Assert.Equal(new[] { (r.regionIndex, 0), (r.regionIndex, 1), (r.regionIndex, 2) },
            r.landZoneObjects.Select(z => (z.regionIndex, z.landZoneIndex))));
    }

    /// <summary>
    /// The content root is disposed as soon as the map is loaded, so terrainOf has to work from the
    /// loaded object alone.
    /// </summary>
    private static MapSO Map(string json)
    {
        using var content = new ContentRoot();
        content.Write(nameof(MapSO), "Test", json);
        return DataAssets.Load<MapSO>("Test");
    }

    /// <summary>
    /// The empty overrides let a template carry a LevelSystem component without building a level.
    /// </summary>
    private sealed class TestLevel : LevelSystem
    {
        public override void initialize()
        {
        }

        public override void initialize(LevelSO levelSO, GameStateSO gameStateSO)
        {
        }
    }
}
