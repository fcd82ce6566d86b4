/*
 * Generates canyon levels from a number and checks the placed objects, the stock, the events and
 * their order. Generate stores the number in the shared DataSO, seeds GameRandom with it, clones a
 * template and calls initialize, which fills the level and the GameStateSO. Part of the work runs
 * in later frames, so tests of events or the full grass step the host first. The constructor
 * supplies the mineral data and a listener that notes event names in order of arrival. The last
 * tests cover the land's material and digging a find free.
 */
using Orevale.Bonus;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Mining;

/// <summary>A canyon level generated from its number: what it places, what it announces, and that a replay is the same.</summary>
public sealed class LevelGenerationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = new();
    private readonly SceneObject _listener = new("Listener");
    /// <summary>
    /// Starts at -1 so that a grass event carrying 0 can be told from no event at all.
    /// </summary>
    private int _grassCount = -1;

    public LevelGenerationTests()
    {
        _host.Step();
        var economy = new SceneObject("Economy").AddComponent<EconomyManager>();
        // Covers the three minerals that Level puts in its list.
        economy._mineralsData = new List<MineralDataSO> { Minerals.Make(MineralType.Gold), Minerals.Make(MineralType.Silver), Minerals.Make(MineralType.Rock) };
        var ear = _listener.AddComponent<Ear>();
        ear.addListener(Events.MINERAL_CLUMP_CREATED_KEY, (_, e) => _heard.Add(e.eventName));
        ear.addListener(Events.ALL_BREAKABLE_ROCKS_CREATED_KEY, (_, e) => _heard.Add(e.eventName));
        ear.addListener(Events.TERRAIN_GENERATED_KEY, (_, e) => _heard.Add(e.eventName));
        ear.addListener(Events.ALL_GRASSES_CREATED_KEY, (_, e) =>
        {
            _heard.Add(e.eventName);
            _grassCount = e.data;
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a level with three pieces of gold, two of rock and a silver entry with a count of 0,
    /// which must leave no trace in the stock. The tools decide what else is placed, and key asks
    /// for a buried bonus key.
    /// </summary>
    private static LevelSO Level(bool key, params ToolType[] tools)
    {
        var level = new LevelSO { name = "Test level", spawnKey = key };
        level.playableToolList = tools.Select(tool => ToolSO.loadByTypeName(tool.ToString(), "test")!).ToArray();
        level.mineralList =
        [
            new MineralSpawnInfo { mineralSO = Minerals.Make(MineralType.Gold), gram = new Vector2(2f, 6f), count = 3 },
            new MineralSpawnInfo { mineralSO = Minerals.Make(MineralType.Rock), gram = new Vector2(10f, 20f), count = 2 },
            new MineralSpawnInfo { mineralSO = Minerals.Make(MineralType.Silver), gram = new Vector2(1f, 2f), count = 0 },
        ];
        return level;
    }

    private static CanyonLevelSystem Template(CanyonShape? shape = null) =>
        CanyonTerrains.Make(shape ?? CanyonShape.Desert, DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName));

    /// <summary>Seeds with the level number and builds the level as the director does.</summary>
    private static (CanyonLevelSystem Level, GameStateSO State) Generate(int number, LevelSO level, CanyonLevelSystem? template = null)
    {
        DataAssets.Load<DataSO>(DB.DataSO).level = number;
        var state = new GameStateSO();
        // Seeding comes before the template is cloned and initialized, so the random draws of both
        // steps repeat for the same number. A draw from GameRandom placed between this line and
        // initialize would shift everything after it.
        GameRandom.InitState(number);
        var generated = Objects.Instantiate(template ?? Template());
        generated.initialize(level, state);
        return (generated, state);
    }

    /// <summary>Everything a replay must repeat, as text.</summary>
    private static List<string> Layout(CanyonLevelSystem level, GameStateSO state)
    {
        // The R format writes floats in full, so a tiny drift between two runs isn't rounded away.
        var layout = state.initialStock.stockDict.Select(e => $"{e.Key} {e.Value.gram:R} {e.Value.count}").ToList();
        // Takes the level's direct children and the first children of the reference point, where
        // the grass hangs. The limit is one more than a grass batch, as later batches need frames
        // that haven't run yet. Land and Plane are left out.
        var placed = level.transform.Cast<Transform>()
            .Concat(level.land.module!.referencePoint!.transform.Cast<Transform>().Take(CanyonLevelSystem.GrassPerFrame + 1))
            .Where(t => t.name != "Land" && t.name != "Plane");
        layout.AddRange(placed.Select(t => $"{t.name} {t.position:R} {t.eulerAngles} {t.localScale}"));
        layout.Add(state.selectedMineralClumpPrefab!.name);
        layout.Add(level.land.levelMaterial!.name);
        return layout;
    }

    [Fact]
    public void TheSameLevelTwice_IsTheSameLevel_TheFirstGrassBatchIncluded()
    {
        // Together with the key, these tools switch on rocks, grass and dynamite, so the replay
        // check covers all of them.
        var tools = new[] { ToolType.Detector, ToolType.Shovel, ToolType.Breaker, ToolType.GrassCutter, ToolType.Dynamite };
        var (first, firstState) = Generate(14, Level(true, tools));
        // The layout is turned into text now because the first level is destroyed before the
        // second is generated.
        var once = Layout(first, firstState);
        Objects.DestroyImmediate(first.sceneObject);
        var (second, secondState) = Generate(14, Level(true, tools));
        var (other, otherState) = Generate(15, Level(true, tools));

        Assert.Equal(once, Layout(second, secondState));
        // A neighbouring number must give another level; otherwise the equality above would also
        // hold for a generator that ignored its seed.
        Assert.NotEqual(once, Layout(other, otherState));
        // Shows that the compared text really holds the key and the dynamite rock, so the match
        // isn't reached by leaving them out.
        Assert.Contains(once, line => line.StartsWith("BonusKey", StringComparison.Ordinal));
        Assert.Contains(once, line => line.StartsWith("DynamiteRock", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHaul_IsBuriedPieceByPiece_AndTheCurrentStockIsACopy()
    {
        var (_, state) = Generate(3, Level(false, ToolType.Detector, ToolType.Shovel));

        // Gold and rock appear in list order, and silver gets no entry because its count is 0.
        Assert.Equal([MineralType.Gold, MineralType.Rock], state.initialStock.stockDict.Keys);
        Assert.Equal(3, state.initialStock[MineralType.Gold].count);
        // Three pieces of 2 to 6 grams each add up to between 6 and 18.
        Assert.InRange(state.initialStock[MineralType.Gold].gram, 6f, 18f);
        // The entries have equal grams but are separate objects, so a change to the current stock
        // leaves the initial record as it was.
        Assert.NotSame(state.initialStock[MineralType.Gold], state.currentMineralStock[MineralType.Gold]);
        Assert.Equal(state.initialStock[MineralType.Gold].gram, state.currentMineralStock[MineralType.Gold].gram);
        Assert.Throws<KeyNotFoundException>(() => state.initialStock[MineralType.Silver]);
    }

    [Fact]
    public void TheFind_LiesSixToEightUnderItsHologram_AndTheKeyFourAboveTheFind()
    {
        // Twelve numbers give twelve seeds, so the ranges are tested on varied draws and not on
        // one lucky level.
        for (var number = 1; number <= 12; number++)
        {
            var (level, state) = Generate(number, Level(true, ToolType.Detector, ToolType.Shovel));
            var hologram = state.generatedHologramMineralClump!;
            var find = state.generatedMineralClump!;
            var key = level.GetComponentInChildren<BonusDigKey>()!;

            Assert.InRange(hologram.position.y - find.position.y, 6f, 8f);
            Assert.InRange(MathF.Abs(hologram.position.x - find.position.x), 0f, 1.5f);
            // The key is exactly 4 above the find. With the hologram 6 to 8 above the find, the
            // key lies 2 to 4 below the hologram.
            Assert.True(Vector3.Distance(find.position + Vector3.up * 4f, key.transform.position) < 1e-4f);
            Assert.Contains(state.selectedMineralClumpPrefab, DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName).mineralPrefabs);
            Assert.Same(level.transform, find.parent);
            // Clears the level away before the next is built, so objects of two levels never share
            // the scene.
            Objects.DestroyImmediate(level.sceneObject);
        }
    }

    /// <summary>
    /// Rows give the extra tools, the events in order, the rock count, and whether grass and
    /// dynamite appear. Rocks are announced before the terrain and grass after it, as its laying
    /// takes more frames. Dynamite adds no event of its own.
    /// </summary>
    [Theory]
    [InlineData(new ToolType[0], new[] { Events.MINERAL_CLUMP_CREATED, Events.TERRAIN_GENERATED }, 0, false, false)]
    [InlineData(new[] { ToolType.Breaker }, new[] { Events.MINERAL_CLUMP_CREATED, Events.ALL_BREAKABLE_ROCKS_CREATED, Events.TERRAIN_GENERATED }, 6, false, false)]
    [InlineData(new[] { ToolType.GrassCutter }, new[] { Events.MINERAL_CLUMP_CREATED, Events.TERRAIN_GENERATED, Events.ALL_GRASSES_CREATED }, 0, true, false)]
    [InlineData(new[] { ToolType.Dynamite, ToolType.Breaker }, new[] { Events.MINERAL_CLUMP_CREATED, Events.ALL_BREAKABLE_ROCKS_CREATED, Events.TERRAIN_GENERATED }, 6, false, true)]
    public void TheLevelsTools_SayWhatIsPlacedAndAnnounced(ToolType[] extra, string[] events, int rocks, bool grass, bool dynamite)
    {
        var (level, state) = Generate(5, Level(false, [ToolType.Detector, ToolType.Shovel, .. extra]));
        // Nothing is announced during initialize itself, so a listener added right after it still
        // hears everything.
        Assert.Empty(_heard);
        // Fifteen frames are enough for the grass: the first 20 of 256 tufts are already there,
        // and the other 236 need 12 batches.
        _host.Step(15);

        Assert.Equal(events, _heard);
        Assert.Equal(rocks, level.breakableRocks.Length);
        Assert.Equal(rocks, level.GetComponentsInChildren<BreakableRock>().Length);
        Assert.Equal(grass ? 256 : 0, level.GetComponentsInChildren<Grass>().Length);
        Assert.Equal(grass, level.isGrassGenerated);
        Assert.Equal(dynamite, state.generatedDynamiteRock != null);
        Assert.Equal(dynamite, level.dynamiteRock != null);
        Assert.Null(level.GetComponentInChildren<BonusDigKey>());
    }

    [Fact]
    public void Grass_IsLaidTwentyAFrame_AndSixtyFourOfTheGridMustBeCut()
    {
        var (level, _) = Generate(9, Level(false, ToolType.GrassCutter, ToolType.Detector));
        // The first batch is laid inside initialize, before any frame has run.
        Assert.Equal(20, level.GetComponentsInChildren<Grass>().Length);

        var counts = new List<int>();
        // The limit of 30 ends the loop if the grass never completes, and the checks below then
        // fail instead of hanging.
        while (!level.isGrassGenerated && counts.Count < 30)
        {
            _host.Step();
            counts.Add(level.GetComponentsInChildren<Grass>().Length);
        }
        var batches = counts.Distinct().ToList();

        var tufts = level.GetComponentsInChildren<Grass>();
        // Twelve batches of 20 make 240, and the thirteenth is cut from 260 to 256. The 20 seen
        // before the loop is put in front, and Distinct drops it again if the first frame added
        // nothing.
        Assert.Equal(Enumerable.Range(1, 13).Select(batch => Math.Min(256, 20 * batch)), batches.Prepend(20).Distinct());
        Assert.InRange(counts.Count, 12, 13);
        Assert.Equal(256, tufts.Length);
        Assert.Equal(64, tufts.Count(t => t.mustBeCut));
        Assert.Equal(64, level.generatedGrassCount);
        // The event carries the number of tufts that must be cut, 64, not the 256 that were laid.
        Assert.Equal(64, _grassCount);
        Assert.Equal(2, tufts.Count(t => t.name.EndsWith("_15", StringComparison.Ordinal)));
        Assert.All(tufts, t => Assert.Same(level.land.module!.referencePoint!.transform, t.transform.parent));
    }

    /// <summary>
    /// The rock count is the smaller of the number of points and six, so 4 points give 4 rocks and
    /// 10 give 6.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(10, 6)]
    public void Rocks_StandOnSpawnPoints_UpToSix(int points, int rocks)
    {
        var template = Template();
        var module = template.land.module!;
        // The points are replaced on the template before Generate, since the level is a clone of
        // it.
        module.mineralSpawnPoints = Enumerable.Range(0, points).Select(i =>
        {
            var point = new SceneObject("Point" + i, module.transform).transform;
            // Lays the points four to a row, one unit apart. The integer division gives the row:
            // point 9 lands at x = -0.5 and z = 1 from the centre.
            point.localPosition = CanyonTerrains.centre + new Vector3(i % 4 - 1.5f, 0f, i / 4 - 1f);
            return point;
        }).ToArray();

        var (level, _) = Generate(7, Level(false, ToolType.Detector, ToolType.Breaker), template);

        var spots = level.land.mineralSpawnPoints.Select(p => p.position).ToList();
        Assert.Equal(rocks, level.breakableRocks.Length);
        Assert.All(level.breakableRocks, rock => Assert.Contains(spots, p => Vector3.Distance(p, rock.transform.position) < 1e-4f));
        // As many different positions as rocks means that no spawn point is used twice.
        Assert.Equal(rocks, level.breakableRocks.Select(r => r.transform.position.ToString()).Distinct().Count());
        var template0 = DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName).breakableRockPrefabs[0].transform.localScale;
        // It is enough that one rock has 0.75 of the scale of either of the first two prefabs; the
        // sizes of the others are left open.
        Assert.Contains(level.breakableRocks, r => r.transform.localScale == template0 * 0.75f
            || r.transform.localScale == DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName).breakableRockPrefabs[1].transform.localScale * 0.75f);
    }

    /// <summary>
    /// The expected indexes fit three materials: 7, 9 and 11 leave remainders 1, 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(9, 0)]
    [InlineData(11, 2)]
    public void TheLandsMaterial_IsTheLevelNumberModuloTheMaterials(int number, int index)
    {
        var template = Template();
        var (level, _) = Generate(number, Level(false, ToolType.Detector), template);

        // The same material object must reach the small mesh and all the big tiles, not merely an
        // equal copy.
        Assert.Same(template.materials[index], level.land.levelMaterial);
        Assert.Same(level.land.levelMaterial, level.land.smallMeshRenderer!.sharedMaterial);
        Assert.All(level.land.bigMeshRenderers, tile => Assert.Same(level.land.levelMaterial, tile.sharedMaterial));
        Assert.Equal(level.fogColor, RenderSettings.fogColor);
        Assert.Equal(level.planeColor, level.plane!.sharedMaterial!.color);
    }

    [Fact]
    public void TheLandRaisesTheBandsOfTheirAuthoredHeights_AlsoWhenAMaterialComesAgain()
    {
        var land = new SceneObject("Land").AddComponent<Land>();
        land.materialYOffset = 1.5f;
        var material = new Material(Shader.Find("Terrain")!);
        material.SetFloat(Land.GrassStart, 2f);
        material.SetFloat(Land.GrassEnd, 4f);
        material.SetFloat(Land.DirtEnd, 6f);

        // The second call gets a material whose bands are already raised. Adding 1.5 to the
        // current values again would give 5, 7 and 9, so the authored 2, 4 and 6 have to remain
        // the base.
        land.initialize(material);
        land.initialize(material);

        Assert.Equal((3.5f, 5.5f, 7.5f), (material.GetFloat(Land.GrassStart), material.GetFloat(Land.GrassEnd), material.GetFloat(Land.DirtEnd)));
    }

    /// <summary>One hit a frame, as a finger gives, walking over the ground round the find until its anchors are free.</summary>
    [Fact]
    public void DiggingRoundTheFind_UncoversIt()
    {
        var (_, state) = Generate(4, Level(false, ToolType.Detector, ToolType.Shovel));
        var fixer = state.generatedMineralClump!.GetComponent<GroundFixer>()!;
        var heard = 0;
        fixer.addListener(ItemReveledEvent.Key, (_, _) => heard++);
        // A frame runs before digging is activated, and the hits follow only after that event.
        _host.Step();
        var digger = _listener.GetComponent<Ear>()!;
        digger.dispatchEvent(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, NoPayload.value);
        var find = state.generatedMineralClump.position;
        // Makes 25 spots, 0.5 apart, in a 2 by 2 square centred on the find. Their height is 0,
        // not the find's own depth.
        var spots = (from x in new[] { -1f, -0.5f, 0f, 0.5f, 1f } from z in new[] { -1f, -0.5f, 0f, 0.5f, 1f } select new Vector3(find.x + x, 0f, find.z + z)).ToArray();

        var frames = 0;
        while (heard == 0 && frames < 6000)
        {
            // The remainder walks through the spots again and again, so each is hit once in 25
            // frames and the ground sinks evenly. The limit of 6000 frames allows 240 rounds.
            digger.dispatchEvent(Events.SHOVEL_HIT_TERRAIN_KEY, new DigImpact(spots[frames++ % spots.Length]));
            _host.Step();
        }

        // Fails with 0 if the frame limit was reached before the find came free.
        Assert.Equal(1, heard);
        Assert.InRange(frames, 1, 6000);
    }

    private sealed class Ear : Component
    {
    }
}
