using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The procedural washing place: a square wooden tub with its water surface and a floor that washes pieces out,
/// and above it the round pan (a kinematic body with a low rim) holding its water body, dirt heap and spawn point.
/// The pan starts at its filling height; distances are in the tub's frame.
/// </summary>
public static class StieveModel
{
    public const float PanRadius = 2.2f;
    public const float TubHalfWidth = 4.2f;
    public const float WaterLevel = 1.15f;
    public const string TubName = "Tub";
    public const string TubWaterName = "Tub Water";

    private const int RimSegments = 12;
    private const float RimHeight = 0.035f;
    private const float TubWallHeight = 1.5f;
    private const float TubFloorDepth = 1f;

    /// <summary>How far the floor's board is drawn above the ground; its collider stays where it was.</summary>
    private const float FloorLift = 0.02f;

    /// <summary>Builds tub and pan under <paramref name="root"/> and returns the pan, not yet initialised.</summary>
    public static Stieve Build(Transform root)
    {
        BuildTub(root);
        var pan = new SceneObject("Stieve", root) { layer = Layers.SIEVE_LAYER };
        pan.transform.localPosition = new Vector3(0f, 3.35f, 0f);
        // Authored at the tilt's fixed heading, so that levelling the pan out again turns it about its tilt axes only.
        pan.transform.localRotation = Quaternion.Euler(0f, Stieve.Heading, 0f);
        pan.AddComponent<PhysicsBody>().isKinematic = true;
        WashModelKit.Visual(pan.transform, "Pan Floor", MeshKit.Cylinder(PanRadius, 0.1f, 40), new Vector3(0f, -0.05f, 0f), WashModelKit.Lit("Wash/Pan", SkinModel.Hex("6E6A66")));
        WashModelKit.Visual(pan.transform, "Pan Rim", MeshKit.Torus(PanRadius, 0.09f, 48, 10), new Vector3(0f, RimHeight, 0f), WashModelKit.Lit("Wash/Rim", SkinModel.Hex("8C7A5B")));
        var bottom = new SceneObject("Pan Bottom", pan.transform) { layer = Layers.SIEVE_LAYER };
        bottom.AddComponent<HullCollider>().points = FloorPoints();
        var segment = 2f * MathF.PI * PanRadius / RimSegments * 1.08f;
        for (var i = 0; i < RimSegments; i++)
        {
            var angle = 360f / RimSegments * i;
            var rotation = Quaternion.Euler(0f, angle, 0f);
            Solid(pan.transform, $"Rim {i}", rotation * new Vector3(0f, RimHeight * 0.5f, PanRadius), rotation, new Vector3(segment, RimHeight, 0.12f));
        }

        var water = WashModelKit.Visual(pan.transform, "Pan Water", MeshKit.Cylinder(PanRadius * 0.95f, 0.06f, 40), new Vector3(0f, -0.3f, 0f), WashModelKit.Lit("Wash/PanWater", SkinModel.Hex("4FA3D9")));
        var dirt = WashModelKit.Visual(pan.transform, "Dirt", MeshKit.Dome(1f, 24, 8), new Vector3(0f, 0.02f, 0f), WashModelKit.Lit("Wash/Dirt", SkinModel.Hex("6B4A2B")));
        dirt.localScale = new Vector3(1.7f, 0.55f, 1.7f);
        var spawn = new SceneObject("Spawn Point", pan.transform).transform;
        spawn.localPosition = new Vector3(0f, 0.5f, 0f);
        var dropped = new SceneObject("Dropped Minerals", root).transform;

        var stieve = pan.AddComponent<Stieve>();
        stieve._stieveDirt = dirt;
        stieve._droppedMineralsParent = dropped;
        stieve._spawnInfo = new SpawnerInfo { spawnPoint = spawn, spawnRangeX = new Vector2(-1.3f, 1.3f), spawnRangeZ = new Vector2(-1.3f, 1.3f) };
        stieve._waterInfo = new WaterInfo { water = water, bottomPosition = new Vector3(0f, -0.3f, 0f), topPosition = new Vector3(0f, 0.12f, 0f) };
        stieve._mineralLayers = new List<int> { 1 << Layers.MINERAL_LAYER, 1 << Layers.MINERAL2_LAYER, 1 << Layers.MINERAL3_LAYER, 1 << Layers.MINERAL4_LAYER };
        stieve.mineralPushFactor = 6f;
        stieve.dropRadius = PanRadius + 0.1f;
        stieve._collectingStatePosition = new Vector3(0f, 2.6f, 0f);
        stieve._collectingStateScale = Vector3.one * 0.9f;
        return stieve;
    }

    /// <summary>The tub (floor and walls) and its water surface, which slide away on their own.</summary>
    private static void BuildTub(Transform root)
    {
        var wood = WashModelKit.Lit("Wash/Tub", SkinModel.Hex("9A6B3F"));
        var tub = new SceneObject(TubName, root).transform;
        // The board's top stands a little over the ground it rests on, so the two do not flicker through the water.
        var floor = WashModelKit.Visual(tub, "Tub Floor", MeshKit.Box(new Vector3(TubHalfWidth * 2f, 0.2f, TubHalfWidth * 2f)), new Vector3(0f, FloorLift - 0.1f, 0f), wood);
        // The floor's collider reaches well below the board it draws: a small piece falling fast sinks far enough
        // into a thin board in one step to be pushed out through its bottom, and falls on unwashed.
        var solid = floor.sceneObject.AddComponent<BoxCollider>();
        solid.size = new Vector3(TubHalfWidth * 2f, TubFloorDepth, TubHalfWidth * 2f);
        solid.center = new Vector3(0f, 0.1f - TubFloorDepth * 0.5f - FloorLift, 0f);
        floor.sceneObject.AddComponent<Watertub>();
        for (var i = 0; i < 4; i++)
        {
            var rotation = Quaternion.Euler(0f, 90f * i, 0f);
            var wall = WashModelKit.Visual(tub, $"Tub Wall {i}", MeshKit.Box(new Vector3(TubHalfWidth * 2f + 0.4f, TubWallHeight, 0.2f)),
                rotation * new Vector3(0f, TubWallHeight * 0.5f, TubHalfWidth + 0.1f), wood);
            wall.localRotation = rotation;
            wall.sceneObject.AddComponent<BoxCollider>().size = new Vector3(TubHalfWidth * 2f + 0.4f, TubWallHeight, 0.2f);
        }
        var surface = WashModelKit.Visual(root, TubWaterName, MeshKit.Box(new Vector3(TubHalfWidth * 2f, 0.04f, TubHalfWidth * 2f)), new Vector3(0f, WaterLevel, 0f),
            // See-through, so the pieces on the dipped pan show while it is tilted.
            SharedMaterials.GetOrCreate("Wash/TubWater", () => new Material(Shader.Find("Transparent")!) { color = new Color(0.25f, 0.55f, 0.8f, 0.35f) }));
        // A thin trigger inside the walls, below the tilted pan's lowest edge, meets only what falls through it.
        var trigger = surface.sceneObject.AddComponent<BoxCollider>();
        trigger.size = new Vector3(TubHalfWidth * 2f - 0.4f, 0.06f, TubHalfWidth * 2f - 0.4f);
        trigger.isTrigger = true;
        surface.sceneObject.AddComponent<WatertubWater>();
    }

    /// <summary>A flat sixteen-sided slab, 0.1 thick with its top at the pan's origin, reaching just past the rim.</summary>
    private static Vector3[] FloorPoints()
    {
        const int sides = 16;
        var reach = PanRadius / MathF.Cos(MathF.PI / sides);
        var points = new Vector3[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var angle = 2f * MathF.PI * i / sides;
            var (x, z) = (MathF.Cos(angle) * reach, MathF.Sin(angle) * reach);
            points[i] = new Vector3(x, 0f, z);
            points[sides + i] = new Vector3(x, -0.1f, z);
        }
        return points;
    }


    private static void Solid(Transform parent, string name, Vector3 position, Quaternion rotation, Vector3 size)
    {
        var part = new SceneObject(name, parent) { layer = parent.sceneObject.layer };
        part.transform.localPosition = position;
        part.transform.localRotation = rotation;
        part.AddComponent<BoxCollider>().size = size;
    }
}
