using System.Collections;
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// Fills a bare canyon terrain for one level: buries the haul under a hologram, hides the bonus key above the find,
/// and, as far as the level's tools need them, places breakable rocks, a grid of grass tufts and a dynamite rock;
/// then colours fog and ground plane and gives the land its level material. Every draw comes from the shared
/// generator, re-seeded from the level number at fixed points, so a level is laid out the same way on every replay
/// (grass after the first batch excepted: later batches draw from whatever state the generator has then).
/// </summary>
public class CanyonLevelSystem : LevelSystem
{
    public const int MaxRockCount = 6;
    public const int GrassRows = 16;
    public const int GrassPerFrame = 20;
    public const float GrassAreaFactor = 1.75f;

    private static readonly Vector3 FindTurn = new(0f, 90f, 0f);

    private Renderer? _plane;
    private List<Material> _materials = new();
    private Color _fogColor = Color.white;
    private Color _planeColor = Color.white;
    private TerrainItemsSO? _terrainItemsSO;
    private LevelSO? _levelSO;
    private GameStateSO? _gameStateSO;
    private MineralStock? _initialMineralStock;
    private Transform[] _mineralPositions = [];
    private Transform? _underEarthMineralHologram;
    private Transform? _underEarthMineralClump;
    private BreakableRock[] _breakableRocks = [];
    private DynamiteRock? _dynamiteRock;
    private int _generatedGrassCount;
    private bool _isGrassGenerated;

    public Renderer? plane { get => _plane; set => _plane = value; }

    public List<Material> materials { get => _materials; set => _materials = value ?? new List<Material>(); }

    public Color fogColor { get => _fogColor; set => _fogColor = value; }

    public Color planeColor { get => _planeColor; set => _planeColor = value; }

    public TerrainItemsSO? terrainItemsSO { get => _terrainItemsSO; set => _terrainItemsSO = value; }

    public MineralStock? initialMineralStock => _initialMineralStock;

    public Transform? underEarthMineralHologram => _underEarthMineralHologram;

    public Transform? underEarthMineralClump => _underEarthMineralClump;

    public BreakableRock[] breakableRocks => _breakableRocks;

    public DynamiteRock? dynamiteRock => _dynamiteRock;

    /// <summary>How many tufts must be cut; final once <see cref="isGrassGenerated"/>.</summary>
    public int generatedGrassCount => _generatedGrassCount;

    public bool isGrassGenerated => _isGrassGenerated;

    public bool hasBreakerToolInLevel => hasTool(ToolType.Breaker);

    public bool hasGrassCutterToolInLevel => hasTool(ToolType.GrassCutter);

    public bool hasDynamiteToolInLevel => hasTool(ToolType.Dynamite);

    /// <summary>The level number, counted from 1: the seed of every draw. Without a level manager, the saved one.</summary>
    private static int gameLevel => LevelManager.instance is { } levels ? levels.gameLevel : DataAssets.Load<DataSO>(DB.DataSO).level;

    private TerrainItemsSO items => _terrainItemsSO ?? throw new InvalidOperationException($"[CanyonLevelSystem::initialize] '{name}' has no terrain items.");

    private LevelReferencePoint reference => land.module?.referencePoint
        ?? throw new InvalidOperationException($"[CanyonLevelSystem::initialize] '{name}' has no reference point.");

    /// <summary>Generates the level, then announces the terrain at the scheduler's next update, after the find and the rocks.</summary>
    public override void initialize(LevelSO levelSO, GameStateSO gameStateSO)
    {
        _levelSO = levelSO;
        _gameStateSO = gameStateSO;
        initialize();
        this.runNextFrame(() => this.dispatchEvent(Events.TERRAIN_GENERATED_KEY, this));
    }

    /// <summary>The whole generation; the caller has seeded the generator with the level number.</summary>
    public override void initialize()
    {
        var levelSO = _levelSO ?? throw new InvalidOperationException($"[CanyonLevelSystem::initialize] '{name}' has no level.");
        var state = _gameStateSO ?? throw new InvalidOperationException($"[CanyonLevelSystem::initialize] '{name}' has no level state.");
        var level = gameLevel;
        _initialMineralStock = BuryStock(levelSO);
        state.initialStock = _initialMineralStock;
        state.currentMineralStock = _initialMineralStock.duplicate;
        _mineralPositions = land.mineralSpawnPoints;

        GameRandom.InitState(level);
        var point = Pick(_mineralPositions);
        var turn = Quaternion.Euler(point.eulerAngles + FindTurn);
        _underEarthMineralHologram = Objects.Instantiate(Pick(items.hologramPrefabs), point.position, turn, transform);
        state.generatedHologramMineralClump = _underEarthMineralHologram;
        PlaceFind(state, point, turn);
        if (levelSO.spawnKey)
        {
            var key = items.bonusKeyPrefab ?? throw new InvalidOperationException($"[CanyonLevelSystem::initialize] '{name}' has no bonus key template.");
            Objects.Instantiate(key, _underEarthMineralClump!.position + Vector3.up * 4f, Quaternion.Euler(point.eulerAngles), transform);
        }
        if (hasBreakerToolInLevel)
        {
            PlaceRocks(level);
        }
        if (hasGrassCutterToolInLevel)
        {
            createGrasses(reference.transform, reference.transform.position, reference.areaSize);
        }
        if (hasDynamiteToolInLevel)
        {
            GameRandom.InitState(level + 200);
            _dynamiteRock = Objects.Instantiate(Pick(items.dynamiteRockPrefabs), reference.transform);
            state.generatedDynamiteRock = _dynamiteRock;
        }
        setRenderSettings();
        land.initialize(_materials[level % _materials.Count]);
    }

    /// <summary>Starts laying the grass grid over the area (1.75 times as large) around the parent; the first batch at once.</summary>
    public void createGrasses(Transform parent, Vector3 center, Vector3 areasize) => StartRoutine(C_CreateGrasses(parent, areasize));

    private MineralStock BuryStock(LevelSO levelSO)
    {
        var stock = new MineralStock();
        foreach (var entry in levelSO.mineralList)
        {
            var mineral = entry.mineralSO ?? throw new InvalidOperationException($"[CanyonLevelSystem::initialize] A mineral entry of '{levelSO.name}' names no mineral.");
            for (var piece = 0; piece < entry.count; piece++)
            {
                stock.add(mineral.mineralType, GameRandom.Range(entry.gram.x, entry.gram.y), 1);
            }
        }
        return stock;
    }

    /// <summary>6 to 8 units below the spawn point along the reference up axis, up to 1.5 units off each way sideways.</summary>
    private void PlaceFind(GameStateSO state, Transform point, Quaternion turn)
    {
        var axes = reference.transform;
        var position = point.position
            + axes.right * GameRandom.Range(-1.5f, 1.5f)
            + axes.up * GameRandom.Range(-6f, -8f)
            + axes.forward * GameRandom.Range(-1.5f, 1.5f);
        var template = Pick(items.mineralPrefabs);
        state.selectedMineralClumpPrefab = template;
        _underEarthMineralClump = Objects.Instantiate(template, position, turn, transform);
        state.generatedMineralClump = _underEarthMineralClump;
        var clump = _underEarthMineralClump.GetComponent<MineralClump>();
        this.runNextFrame(() => this.dispatchEvent(Events.MINERAL_CLUMP_CREATED_KEY, clump));
    }

    /// <summary>One rock on each of up to six spawn points, the find's included, each drawn from its own seed.</summary>
    private void PlaceRocks(int level)
    {
        var candidates = _mineralPositions.ToList();
        _breakableRocks = new BreakableRock[Math.Min(candidates.Count, MaxRockCount)];
        for (var i = 0; i < _breakableRocks.Length; i++)
        {
            GameRandom.InitState(level + i + 100);
            var point = candidates[GameRandom.Range(0, candidates.Count)];
            candidates.Remove(point);
            var template = Pick(items.breakableRockPrefabs);
            var position = point.position + Vector3.up * GameRandom.Range(0f, 0f);
            var euler = reference.transform.eulerAngles + new Vector3(0f, GameRandom.Range(0f, 360f), 0f);
            var rock = Objects.Instantiate(template, position, Quaternion.Euler(euler), transform);
            rock.transform.localScale = template.transform.localScale * 0.75f;
            _breakableRocks[i] = rock;
            Log.Info($"Rock{i}:{template.name}");
            Log.Info(rock.transform.position.ToString());
        }
        var rocks = _breakableRocks;
        this.runNextFrame(() => this.dispatchEvent(Events.ALL_BREAKABLE_ROCKS_CREATED_KEY, rocks));
    }

    /// <summary>
    /// 16 × 16 tufts at local positions of the parent, jittered by whole units; the inner 8 × 8 must be cut. Tufts are
    /// numbered j + 15 i, so numbers repeat along the row joints. Waits a frame after every 20th tuft.
    /// </summary>
    private IEnumerator C_CreateGrasses(Transform parent, Vector3 areaSize)
    {
        var area = areaSize * GrassAreaFactor;
        var xRange = new Vector2(-area.x / 2f, area.x / 2f);
        var zRange = new Vector2(-area.z / 2f, area.z / 2f);
        Log.Info("Generating grass: " + xRange + "," + zRange);
        _generatedGrassCount = 0;
        var (min, max) = (items.grassScaleMin, items.grassScaleMax);
        var placed = 0;
        for (var i = 0; i < GrassRows; i++)
        {
            for (var j = 0; j < GrassRows; j++)
            {
                var tz = i / (float)(GrassRows - 1);
                var tx = j / (float)(GrassRows - 1);
                var ox = GameRandom.Range(-2, 2);
                var oz = GameRandom.Range(-2, 2);
                var template = Pick(items.grassPrefabs);
                var grass = Objects.Instantiate(template, parent);
                grass.sceneObject.name = $"{template.type}_{j + (GrassRows - 1) * i}";
                grass.transform.localPosition = new Vector3(MathUtil.Lerp(xRange.x, xRange.y, tx) + ox, 0f, MathUtil.Lerp(zRange.x, zRange.y, tz) + oz);
                grass.transform.eulerAngles = new Vector3(0f, GameRandom.Range(0f, 360f), 0f);
                var sx = MathUtil.Lerp(min.x, max.x, GameRandom.Range(0f, 1f));
                var sy = MathUtil.Lerp(min.y, max.y, GameRandom.Range(0f, 1f));
                var sz = MathUtil.Lerp(min.z, max.z, GameRandom.Range(0f, 1f));
                grass.transform.localScale = new Vector3(sx, sy, sz);
                grass.mustBeCut = InCutArea(tx) && InCutArea(tz);
                if (grass.mustBeCut)
                {
                    _generatedGrassCount++;
                }
                if (++placed % GrassPerFrame == 0)
                {
                    yield return null;
                }
            }
        }
        _isGrassGenerated = true;
        this.dispatchEvent(Events.ALL_GRASSES_CREATED_KEY, _generatedGrassCount);
    }

    private void setRenderSettings()
    {
        RenderSettings.fogColor = _fogColor;
        if (_plane != null && _plane.material is { } material)
        {
            material.color = _planeColor;
        }
    }

    private bool hasTool(ToolType type) => _levelSO?.playableToolList.Any(tool => tool.toolType == type) ?? false;

    private static bool InCutArea(float t) => t >= 0.25f && t <= 0.75f;

    /// <summary>One element drawn uniformly; an empty list is an authoring fault the load check refuses.</summary>
    private static T Pick<T>(IReadOnlyList<T> list) => list[GameRandom.Range(0, list.Count)];
}
