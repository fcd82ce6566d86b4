/*
 * Builds the island level's templates in code, out of simple meshes. Each list or object property
 * asks one memo for its key; the first request runs the matching private builder, and later ones
 * get the same objects back. A builder makes a template root, hangs its meshes under it through
 * Part, and adds the component that acts in play. Bag and Chest pass their finished model to
 * Buried for what treasures share. The sand mesh and the palm's foot both take their height from
 * domeHeight, so a changed dome carries both along.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Bonus.Island;

/// <summary>
/// The procedural templates of the island level: two islands (a dome of sand on the ground layer with its deformer,
/// dig spots on a ring round the top, a camera pose and a palm), the treasure bag and the chest (each with its
/// ground fixer's anchors and effects), the red dig mark and a stretch of sea. Made once per run.
/// </summary>
public static class BonusDigTemplates
{
    public const string IslandDigParametersAsset = "IslandDigParameters";

    /// <summary>The dome's height at its top and its radius at the waterline.</summary>
    public const float DomeHeight = 2.4f;
    public const float DomeRadius = 7f;

    /// <summary>
    /// 48 cells of 0.4 make a ground 19.2 units square, 9.6 from the middle to a side. That must
    /// stay above DomeRadius, or the dome would be cut off before it meets the water.
    /// </summary>
    private const int GroundCells = 48;
    private const float GroundCellSize = 0.4f;
    private const float ShelfDepth = 1.5f;
    /// <summary>
    /// Lies below BedrockLevel, so a hole dug to the bottom shows dirt and not water.
    /// </summary>
    private const float SeaLevel = -0.1f;
    private const float BedrockLevel = -0.05f;

    private static readonly Color Sand = SkinModel.Hex("E8CF8E");
    private static readonly Color Gold = SkinModel.Hex("FFC629");
    private static readonly Color Dirt = SkinModel.Hex("8A6A3E");
    /// <summary>
    /// Stores its values as plain objects, so a key must keep to the one type its property casts
    /// back to.
    /// </summary>
    private static readonly RunMemo<string, object> Templates = new();

    public static IReadOnlyList<BonusDigIsland> islands => (IReadOnlyList<BonusDigIsland>)Templates.Get("Islands", _ => new[] { Island("IslandA", 0), Island("IslandB", 1) });

    public static IReadOnlyList<BonusDigItem> commonTreasures => (IReadOnlyList<BonusDigItem>)Templates.Get("Common", _ => new BonusDigItem[] { Bag() });

    public static IReadOnlyList<BonusDigItem> rareTreasures => (IReadOnlyList<BonusDigItem>)Templates.Get("Rare", _ => new BonusDigItem[] { Chest() });

    public static SceneObject mark => (SceneObject)Templates.Get("Mark", _ => Mark());

    public static SceneObject water => (SceneObject)Templates.Get("Water", _ => Water());

    /// <summary>The sand's height at a distance from the island's middle: a dome, then a shelf under the sea.</summary>
    public static float domeHeight(float x, float z)
    {
        var r = MathF.Sqrt(x * x + z * z) / DomeRadius;
        // Both branches give 0 at r = 1, so dome and shelf join without a step. At 3.5 units r is
        // 0.5 and the sand stands at 2.4 × 0.75 = 1.8; at 10.5 units r is 1.5 and it lies at -1.5;
        // from 14 units on it stays at -3.
        return r < 1f ? DomeHeight * (1f - r * r) : -ShelfDepth * MathF.Min(1f, r - 1f) * 2f;
    }

    /// <summary>
    /// Both variants have the same ground; the variant turns the ring of dig spots and picks the
    /// palm's place and lean.
    /// </summary>
    private static BonusDigIsland Island(string name, int variant)
    {
        var root = SceneObject.CreateTemplate(name);
        // The dig ray of BonusDigPlayer is cast on the ground layer by default; on another layer
        // touches would miss the sand.
        var ground = new SceneObject("Ground", root.transform) { layer = Layers.PLANE_LAYER };
        var half = GroundCells * GroundCellSize / 2f;
        // The grid counts from its corner, so half (9.6) is taken off to measure from the middle:
        // column 24 gives 24 × 0.4 - 9.6 = 0, the dome's top.
        var mesh = MeshKit.Heightfield(GroundCells, GroundCells, Vector2.one * GroundCellSize,
            (c, r) => domeHeight(c * GroundCellSize - half, r * GroundCellSize - half), name + " Ground");
        // Centred on the island's origin, so the deformer's ground stands on the island.
        mesh.SetVertices(mesh.vertices.Select(v => v - new Vector3(half, 0f, half)).ToArray());
        // The vertices have just moved by 9.6 along x and z, so bounds taken before that no longer
        // enclose the mesh.
        mesh.RecalculateBounds();
        ground.AddComponent<MeshFilter>().sharedMesh = mesh;
        ground.AddComponent<MeshRenderer>().sharedMaterial = Lit("Island/Sand", Sand);
        var collider = ground.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        // The dirt a hole bottoms out on, above the dig floor and under the sand everywhere else.
        var bedrock = Part(root.transform, "Bedrock", MeshKit.Disc(DomeRadius - 0.1f, 48), Lit("Island/Dirt", Dirt), new Vector3(0f, BedrockLevel, 0f));
        // Off the ground layer, so the dig ray looks for the sand and not for this dirt.
        bedrock.sceneObject.layer = 0;
        var centre = new SceneObject("DigCenter", root.transform).transform;
        var deformer = ground.AddComponent<TerrainDeformer>();
        deformer.digParameters = DataAssets.Load<DigParameters>(IslandDigParametersAsset);
        deformer.digCenter = centre;
        // Switched off while the camera shows another island, and dug again when it comes back.
        deformer.destroyOnDisable = false;
        deformer.updateSystemAvailable = true;

        var island = root.AddComponent<BonusDigIsland>();
        island.meshCollider = collider;
        island._randomizeDigPosition = new Vector3(0.3f, 0f, 0.3f);
        // Eight spots 45° apart, in turn 3.4 and 2 units out, with z squeezed to 0.8. For variant
        // 0, spot 0 lies at (3.4, 0, 0) and spot 1 at about (1.41, 0, 1.13); variant 1 is turned
        // by half a step, 22.5°. The spots keep y at 0, not at the sand's height.
        for (var i = 0; i < 8; i++)
        {
            var angle = (i * 45f + variant * 22.5f) * MathF.PI / 180f;
            var spot = new SceneObject("DigSpot" + i, root.transform).transform;
            var reach = i % 2 == 0 ? 3.4f : 2f;
            spot.localPosition = new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach * 0.8f);
            island._digPositions.Add(spot);
        }
        var camera = new SceneObject("CameraPosition", root.transform).transform;
        camera.localPosition = new Vector3(0f, 22f, -8f);
        // Looking down at 70° from 22 up, the view's middle lands 22 / tan 70° ≈ 8 units ahead,
        // which cancels the 8 back and centres the island. Height, setback and angle must change
        // together.
        camera.localEulerAngles = new Vector3(70f, 0f, 0f);
        island._cameraPosition = camera;
        // Either palm stands about 5.6 units out, on the dome but beyond the dig spots, and leans
        // away from the middle.
        Palm(root.transform, variant == 0 ? new Vector3(4.6f, 0f, 3.2f) : new Vector3(-4.4f, 0f, 3.6f), variant == 0 ? -12f : 14f);
        return island;
    }

    private static void Palm(Transform island, Vector3 at, float lean)
    {
        var palm = new SceneObject("Palm", island).transform;
        // Stands the foot on the sand: at (4.6, 0, 3.2) the dome is about 0.86 high.
        palm.localPosition = at + Vector3.up * domeHeight(at.x, at.z);
        palm.localEulerAngles = new Vector3(0f, 0f, lean);
        Part(palm, "Trunk", MeshKit.Cylinder(0.18f, 3.6f, 10), Lit("Island/Trunk", SkinModel.Hex("8B5E34")), new Vector3(0f, 1.6f, 0f));
        var leaves = Lit("Island/Leaves", SkinModel.Hex("3E9B45"));
        for (var i = 0; i < 5; i++)
        {
            Part(palm, "Leaf" + i, MeshKit.Ellipsoid(new Vector3(1.3f, 0.08f, 0.35f), 10, 4), leaves, new Vector3(0f, 3.4f, 0f)).localEulerAngles = new Vector3(0f, i * 72f, -18f);
        }
    }

    private static CommonTreasureDigItem Bag()
    {
        var root = SceneObject.CreateTemplate("TreasureBag");
        // The visible parts hang under this child and the effects under the root, because the
        // reveal shrinks the model to nothing while its particles still have to show.
        var model = new SceneObject("Mesh", root.transform).transform;
        Part(model, "Sack", MeshKit.Ellipsoid(new Vector3(0.5f, 0.45f, 0.5f), 16, 10), Lit("Island/Sack", SkinModel.Hex("9C6B3C")), Vector3.zero);
        Part(model, "Tie", MeshKit.Cylinder(0.14f, 0.22f, 10), Lit("Island/Tie", SkinModel.Hex("5A3A1C")), new Vector3(0f, 0.42f, 0f));
        Part(model, "Coins", MeshKit.Cylinder(0.2f, 0.08f, 12), Lit("Island/Gold", Gold, 0.4f), new Vector3(0f, 0.55f, 0f));
        var item = root.AddComponent<CommonTreasureDigItem>();
        Buried(item, model, 3f);
        // With a burst of 0 and a looping rate this is a steady glitter; the fountain below has no
        // rate and throws its 60 at once.
        item._treasureBagVFX = Effect(root.transform, "BagGlitter", Gold, 0, 0.6f, 0f, rate: 6f, loop: true);
        item._treasureGoldFoundationVFX = Effect(root.transform, "GoldFountain", Gold, 60, 6f, 1.4f);
        item._treasureBagVFX.main.playOnAwake = true;
        return item;
    }

    private static RareTreasureDigItem Chest()
    {
        var root = SceneObject.CreateTemplate("TreasureChest");
        var model = new SceneObject("Mesh", root.transform).transform;
        var wood = Lit("Island/ChestWood", SkinModel.Hex("7A4A22"));
        var gold = Lit("Island/Gold", Gold, 0.4f);
        Part(model, "Body", MeshKit.Box(new Vector3(1.1f, 0.55f, 0.7f)), wood, Vector3.zero);
        // 0.04 wider and deeper than the body, so the band stands out by 0.02 and its faces don't
        // flicker against the wood.
        Part(model, "Band", MeshKit.Box(new Vector3(1.14f, 0.1f, 0.74f)), gold, new Vector3(0f, 0.05f, 0f));
        // Reaches from 0.2 to 0.3, just over the body's rim at 0.275, so the gold shows when the
        // lid opens and is covered while it is shut.
        Part(model, "Hoard", MeshKit.Box(new Vector3(1f, 0.1f, 0.6f)), gold, new Vector3(0f, 0.25f, 0f));
        // The lid turns about its back edge.
        var cover = new SceneObject("Cover", model).transform;
        cover.localPosition = new Vector3(0f, 0.275f, 0.35f);
        // The pivot sits at the body's back top edge, z 0.35, so the lid is moved back by the same
        // 0.35 to lie over the body. Turning the pivot then swings the lid like a hinge.
        Part(cover, "Lid", MeshKit.Box(new Vector3(1.1f, 0.2f, 0.7f)), wood, new Vector3(0f, 0.1f, -0.35f));
        Part(cover, "Lock", MeshKit.Box(new Vector3(0.16f, 0.18f, 0.06f)), gold, new Vector3(0f, 0f, -0.72f));
        var item = root.AddComponent<RareTreasureDigItem>();
        Buried(item, model, 3.2f);
        item._cover = cover;
        item._treasureBagVFX = Effect(root.transform, "ChestGlitter", Gold, 0, 0.6f, 0f, rate: 8f, loop: true);
        item._treasureGoldFoundationVFX = Effect(root.transform, "GoldFoundation", Gold, 80, 4f, 0.8f, rate: 30f);
        item._treasureBagVFX.main.playOnAwake = true;
        return item;
    }

    /// <summary>The parts every treasure shares: its anchors and ground fixer, its model, reveal burst and falling dirt.</summary>
    private static void Buried(BonusDigItem item, Transform model, float rise)
    {
        var root = item.transform;
        new SceneObject("Anchor_Top", root).transform.localPosition = new Vector3(0f, 0.45f, 0f);
        new SceneObject("Anchor_Bottom", root).transform.localPosition = new Vector3(0f, -0.3f, 0f);
        // Added once both anchors hang under the root, so they are there whenever the fixer looks
        // for them.
        item._groundFixer = item.sceneObject.AddComponent<GroundFixer>();
        item._mesh = model;
        item.revealYDistance = rise;
        item._revealParticles = Effect(root, "RevealParticles", Gold, 40, 4f, 0f);
        item._dirtParticles = Effect(root, "FallingDirt", Dirt, 25, 1.5f, 1f);
    }

    /// <summary>A red cross in a ring, lying on the sand.</summary>
    private static SceneObject Mark()
    {
        var root = SceneObject.CreateTemplate("DigMark");
        var red = Lit("Island/Mark", SkinModel.Hex("E0352B"), 0.3f);
        Part(root.transform, "Ring", MeshKit.Torus(0.55f, 0.06f, 24, 6), red, Vector3.zero);
        Part(root.transform, "CrossA", MeshKit.Box(new Vector3(0.9f, 0.05f, 0.14f)), red, Vector3.zero).localEulerAngles = new Vector3(0f, 45f, 0f);
        Part(root.transform, "CrossB", MeshKit.Box(new Vector3(0.9f, 0.05f, 0.14f)), red, Vector3.zero).localEulerAngles = new Vector3(0f, -45f, 0f);
        // The mark shrinks by its root's scale, so ring and cross must stay children of it.
        root.AddComponent<BonusDigMark>();
        return root;
    }

    /// <summary>A long stretch of sea, off the ground layer and without a collider, so no ray of the level meets it.</summary>
    private static SceneObject Water()
    {
        var root = SceneObject.CreateTemplate("Water");
        const float Width = 400f;
        const float Length = 240f;
        var sea = Part(root.transform, "Sea", MeshKit.PlaneGrid(Width, Length, 20, 12), Lit("Island/Sea", SkinModel.Hex("2E8FC7")), Vector3.zero);
        // The grid starts at its corner, so half its size is taken off to centre it on the root.
        // At an island size of 30 the first sea ends at z 30; with three islands the second begins
        // there, so a shorter sea would leave a gap.
        sea.localPosition = new Vector3(-Width / 2f, SeaLevel, -Length / 2f);
        return root;
    }

    private static ParticleSystem Effect(Transform parent, string name, Color colour, int count, float speed, float gravity, float rate = 0f, bool loop = false)
    {
        var effect = new SceneObject(name, parent);
        // Simulated in world space, so particles already thrown stay behind while the treasure
        // rises.
        return ParticlePresets.Add(effect, 1f, 1.2f, speed, 0.15f, colour, gravity, rate: rate, burst: count, shape: ParticleSystemShapeType.Cone,
            radius: 0.5f, loop: loop, space: ParticleSystemSimulationSpace.World, tint: colour);
    }

    /// <summary>
    /// Materials are shared by name, so a name must go with one colour and glow: bag and chest both
    /// ask for Island/Gold with a glow of 0.4.
    /// </summary>
    private static Material Lit(string name, Color colour, float glow = 0f) => SharedMaterials.GetOrCreate(name, () => TerrainItemTemplates.Lit(colour, glow));

    private static Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position) =>
        TerrainItemTemplates.Part(parent, name, mesh, material, position);
}
