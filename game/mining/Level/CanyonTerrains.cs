using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The canyon terrain templates, one per land-zone variant, from mesh-kit heightfields: the dig ground (a fine
/// heightfield on the ground layer at an identity transform, with its collider, drawn in tiles kept in step with it
/// as it is dug), the canyon walls round it (a coarse heightfield that sinks out of sight under the dig ground, drawn
/// in tiles), and the ground plane to the horizon (off the ground layer, without a collider, sunk under the canyon).
/// The dig ground's deformer takes the levels' dig parameters, whose floor lies under the deepest find. Each template
/// is checked when it is built.
/// </summary>
public static class CanyonTerrains
{
    public const int GroundCells = 80;
    public const float GroundCellSize = 0.25f;
    public const float GroundSize = GroundCells * GroundCellSize;

    public static readonly Vector3 AreaSize = new(8f, 0f, 8f);

    /// <summary>The find spawn points round the middle of the dig ground, with the way each faces.</summary>
    public static readonly (Vector3 Position, float Turn)[] SpawnPoints =
    [
        (new(-2.5f, 0f, -2f), 0f), (new(2.5f, 0f, -2.5f), 40f), (new(0f, 0f, 0f), 90f), (new(-3f, 0f, 1f), 130f),
        (new(3f, 0f, 1.2f), 200f), (new(0f, 0f, -3.2f), 260f), (new(-2.2f, 0f, 3f), 310f),
    ];

    private const int CanyonCells = 120;
    private const int CanyonTiles = 6;
    private const int GroundTiles = 4;
    private const float CanyonReach = 50f;
    private const int PlaneCells = 40;
    private const float PlaneCellSize = 15f;
    private const float SunkDepth = 30f;

    /// <summary>The walls' mesh runs on under the dig ground's edge this far, a little lower, so no seam shows.</summary>
    private const float HiddenEdge = 1.5f;
    private const float HiddenDrop = 0.05f;

    public static Vector3 centre => new(GroundSize / 2f, 0f, GroundSize / 2f);

    public static IEnumerable<string> names => CanyonShape.All.Select(shape => shape.Name);

    /// <summary>Makes every canyon a terrain template the map can name; each is built and checked on first use in a run.</summary>
    public static void registerAll()
    {
        foreach (var name in names)
        {
            LevelSystemTemplates.Register(name, () => build(name));
        }
    }

    /// <summary>The template of that name; the content check's refusal is thrown naming it.</summary>
    /// <exception cref="KeyNotFoundException">No canyon has that name.</exception>
    /// <exception cref="InvalidOperationException">The template fails the content check.</exception>
    public static CanyonLevelSystem build(string name)
    {
        var shape = CanyonShape.All.FirstOrDefault(s => s.Name == name)
            ?? throw new KeyNotFoundException($"[CanyonTerrains::build] No canyon terrain is named '{name}'.");
        var template = Make(shape, DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName));
        TerrainContentCheck.refuse(template);
        return template;
    }

    /// <summary>The template, unchecked.</summary>
    public static CanyonLevelSystem Make(CanyonShape shape, TerrainItemsSO items)
    {
        var root = SceneObject.CreateTemplate(shape.Name);
        var landObject = new SceneObject("Land", root.transform);
        var land = landObject.AddComponent<Land>();
        float Height(float x, float z) => shape.WallHeight(x - centre.x, z - centre.z);

        var ground = new SceneObject("Ground", landObject.transform) { layer = Layers.PLANE_LAYER };
        var groundMesh = MeshKit.Heightfield(GroundCells, GroundCells, Vector2.one * GroundCellSize,
            (c, r) => Height(c * GroundCellSize, r * GroundCellSize), shape.Name + " Ground");
        var groundFilter = ground.AddComponent<MeshFilter>();
        groundFilter.sharedMesh = groundMesh;
        // The ground's own renderer keeps its material for those that read it off the collider; its tiles draw it.
        land.smallMeshRenderer = ground.AddComponent<MeshRenderer>();
        land.smallMeshRenderer.enabled = false;
        ground.AddComponent<MeshCollider>().sharedMesh = groundMesh;
        ground.AddComponent<TerrainDeformer>().digParameters = DataAssets.Load<DigParameters>(DigParameters.TerrainAssetName);
        var groundTiles = Tiles(ground.transform, MeshKit.GridTiles(groundMesh, GroundCells, GroundCells, GroundTiles, GroundTiles));
        var sync = ground.AddComponent<GridTileSync>();
        (sync.source, sync.columns, sync.rows, sync.tilesX, sync.tilesZ) = (groundFilter, GroundCells, GroundCells, GroundTiles, GroundTiles);
        sync.tiles = [.. groundTiles.Select(tile => tile.GetComponent<MeshFilter>()!)];
        land.smallMeshTiles = groundTiles;

        var walls = new SceneObject("Canyon", landObject.transform);
        walls.transform.localPosition = new Vector3(-CanyonReach, 0f, -CanyonReach);
        var wallsMesh = MeshKit.Heightfield(CanyonCells, CanyonCells, Vector2.one, (c, r) =>
        {
            var (x, z) = (c - CanyonReach, r - CanyonReach);
            return Inside(x, z, HiddenEdge, GroundSize - HiddenEdge) ? -SunkDepth
                : Inside(x, z, -1f, GroundSize + 1f) ? Height(x, z) - HiddenDrop
                : Height(x, z);
        }, shape.Name + " Canyon");
        land.bigMeshRenderers = Tiles(walls.transform, MeshKit.GridTiles(wallsMesh, CanyonCells, CanyonCells, CanyonTiles, CanyonTiles));

        var module = new SceneObject("Module", landObject.transform).AddComponent<GameModule>();
        var reference = new SceneObject("Reference", module.transform);
        reference.transform.localPosition = centre;
        module.referencePoint = reference.AddComponent<LevelReferencePoint>();
        module.referencePoint.areaSize = AreaSize;
        module.mineralSpawnPoints = SpawnPoints.Select((point, i) =>
        {
            var spawn = new SceneObject("SpawnPoint" + i, module.transform).transform;
            spawn.localPosition = centre + point.Position;
            spawn.localEulerAngles = new Vector3(0f, point.Turn, 0f);
            return spawn;
        }).ToArray();
        land.module = module;
        module.tools = [.. PhaseModules.All.Select(phase => phase.buildTool(module, centre))];
        CanyonScenery.Place(landObject.transform, centre, Height);

        var level = root.AddComponent<CanyonLevelSystem>();
        level.land = land;
        level.plane = Plane(root.transform, shape);
        level.materials = shape.Materials.Select((colours, i) => Material(shape, colours, i)).ToList();
        level.fogColor = SkinModel.Hex(shape.Fog);
        level.planeColor = SkinModel.Hex(shape.Plane);
        level.terrainItemsSO = items;
        return level;
    }

    /// <summary>
    /// Each tile its own renderer with its own bounds, so the camera and the shadow map drop the walls that cannot
    /// be seen or cannot shade the view.
    /// </summary>
    private static Renderer[] Tiles(Transform parent, Mesh[] meshes) => [.. meshes.Select(mesh =>
    {
        var tile = new SceneObject(mesh.name, parent) { layer = parent.sceneObject.layer };
        tile.AddComponent<MeshFilter>().sharedMesh = mesh;
        return (Renderer)tile.AddComponent<MeshRenderer>();
    })];

    /// <summary>A ground plane to the horizon whose middle sinks under the canyon, so it never shows in a dug pit.</summary>
    private static Renderer Plane(Transform parent, CanyonShape shape)
    {
        var plane = new SceneObject("Plane", parent);
        var half = PlaneCells * PlaneCellSize / 2f;
        plane.transform.localPosition = new Vector3(centre.x - half, -0.05f, centre.z - half);
        plane.AddComponent<MeshFilter>().sharedMesh = MeshKit.Heightfield(PlaneCells, PlaneCells, Vector2.one * PlaneCellSize, (c, r) =>
        {
            var (x, z) = (c * PlaneCellSize - half + centre.x, r * PlaneCellSize - half + centre.z);
            return Inside(x, z, -CanyonReach, CanyonCells - CanyonReach) ? -2f * SunkDepth : 0f;
        }, shape.Name + " Plane");
        var renderer = plane.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find("Lit")!) { color = SkinModel.Hex(shape.Plane) };
        return renderer;
    }

    /// <summary>A level material: shared by name for the run, so every scene load gives back its authored bands.</summary>
    private static Material Material(CanyonShape shape, (string Grass, string Dirt, string Rock) colours, int index) =>
        SharedMaterials.GetOrCreate($"{shape.Name}/Level{index}", () =>
        {
            var material = new Material(Shader.Find("Terrain")!) { name = $"{shape.Name} Level{index}" };
            material.SetColor("_GrassColor", SkinModel.Hex(colours.Grass));
            material.SetColor("_DirtColor", SkinModel.Hex(colours.Dirt));
            material.SetColor("_RockColor", SkinModel.Hex(colours.Rock));
            material.SetFloat(Land.GrassStart, shape.Bands.GrassStart);
            material.SetFloat(Land.GrassEnd, shape.Bands.GrassEnd);
            material.SetFloat(Land.DirtEnd, shape.Bands.DirtEnd);
            return material;
        });

    /// <summary>Strictly inside the square from <paramref name="from"/> to <paramref name="to"/> on both axes.</summary>
    private static bool Inside(float x, float z, float from, float to) => x > from && x < to && z > from && z < to;
}
