using Orevale.Bonus;
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The mesh-kit templates a level places: the hologram marker, three finds (a dirt clump round the mineral, with
/// anchors at its top and, nearer its centre, its sides, and its reveal and dirt effects), two breakable rocks, grass tufts A to D, the
/// dynamite rock and the bonus key.
/// </summary>
public static class TerrainItemTemplates
{
    /// <summary>Where the dynamite rock stands in its reference area.</summary>
    public static readonly Vector3 DynamiteRockPosition = new(0f, 0f, 3.5f);

    /// <summary>How far the find's clump reaches out from its centre.</summary>
    public const float ClumpRadius = 0.8f;

    /// <summary>
    /// How far the find's side anchors lie from its centre: well inside one dig hit's radius, so a finger held on the
    /// spot digs a shaft wide enough to uncover all of them.
    /// </summary>
    public const float AnchorSpread = 0.45f;

    /// <summary>How far a rock's mesh hangs below its origin.</summary>
    private static readonly Vector3 RockDrop = new(0f, -0.55f, 0f);

    private static readonly Color Dirt = SkinModel.Hex("6B4A2B");
    private static readonly Color Gold = SkinModel.Hex("FFC629");

    public static void fill(TerrainItemsSO items)
    {
        items.hologramPrefabs = [Hologram()];
        items.mineralPrefabs =
        [
            Find("MineralClump_Nugget", Gold, MeshKit.IcoSphere(0.45f, 1, 0.3f, 5)),
            Find("MineralClump_Vein", SkinModel.Hex("E9B949"), MeshKit.Ellipsoid(new Vector3(0.6f, 0.25f, 0.35f), 12, 8)),
            Find("MineralClump_Crystal", SkinModel.Hex("7FE3FF"), MeshKit.Cone(0.3f, 0.8f, 6)),
        ];
        var rockBurst = RockBurst();
        items.breakableRockPrefabs =
        [
            Rock("BreakableRock_A", 11, new Vector3(1.6f, 1.1f, 1.4f), 6, SkinModel.Hex("6F6760"), SkinModel.Hex("A39A90"), rockBurst),
            Rock("BreakableRock_B", 23, new Vector3(1.3f, 1.4f, 1.2f), 8, SkinModel.Hex("7A5A44"), SkinModel.Hex("B8906A"), rockBurst),
        ];
        items.grassPrefabs =
        [
            Tuft(GrassType.GrassA, new GrassLook(SkinModel.Hex("2F7A24"), SkinModel.Hex("8CD44F"), 11, 0.6f, 0.35f)),
            Tuft(GrassType.GrassB, new GrassLook(SkinModel.Hex("3C8A2A"), SkinModel.Hex("B6E36A"), 7, 0.85f, 0.3f)),
            Tuft(GrassType.GrassC, new GrassLook(SkinModel.Hex("1F5E1C"), SkinModel.Hex("5FAE3A"), 15, 0.45f, 0.4f)),
            Tuft(GrassType.GrassD, new GrassLook(SkinModel.Hex("6F7A2A"), SkinModel.Hex("E3D27A"), 9, 0.7f, 0.45f)),
        ];
        items.dynamiteRockPrefabs = [.. DynamiteRockTemplate.ChunkCounts.Select(chunks => DynamiteRockTemplate.build(chunks, DynamiteRockPosition))];
        items.bonusKeyPrefab = Key();
    }

    private static Transform Hologram()
    {
        var root = SceneObject.CreateTemplate("Hologram");
        root.layer = Layers.HOLOGRAM_LAYER;
        var glow = new Material(Shader.Find("Transparent")!) { color = new Color(1f, 0.85f, 0.3f, 0.45f) };
        glow.SetColor("_EmissionColor", Gold * 0.6f);
        Part(root.transform, "Marker", MeshKit.IcoSphere(0.55f, 1, 0.15f, 3), glow, new Vector3(0f, 0.1f, 0f));
        Part(root.transform, "Ring", MeshKit.Torus(0.9f, 0.05f, 32, 8), glow, new Vector3(0f, 0.05f, 0f));
        root.AddComponent<SphereCollider>().radius = 0.9f;
        return root.transform;
    }

    private static Transform Find(string name, Color mineral, Mesh mineralMesh)
    {
        var root = SceneObject.CreateTemplate(name);
        // The dirt dents in the prewash machine; its deformer waits switched off until the machine's copy enables it.
        var dirt = DentingMeshes.Clump(root.transform, name.Length);
        dirt.transform.localScale = Vector3.one * (ClumpRadius / DentingMeshes.ClumpRadius);
        dirt.enabled = false;
        var shown = Part(root.transform, "MineralMesh", mineralMesh, Lit(mineral, 0.3f), new Vector3(0f, 0.35f, 0.3f));
        new SceneObject("Anchor_Top", root.transform).transform.localPosition = Vector3.up * ClumpRadius;
        foreach (var (anchor, at) in new[] { ("Anchor_Left", Vector3.left), ("Anchor_Right", Vector3.right), ("Anchor_Front", Vector3.forward), ("Anchor_Back", Vector3.back) })
        {
            new SceneObject(anchor, root.transform).transform.localPosition = at * AnchorSpread;
        }
        var clump = root.AddComponent<MineralClump>();
        clump.mineralMesh = shown;
        clump.revealParticles = Burst(root.transform, "RevealParticles", mineral, 40, 4f, 0f);
        clump.fallingDirtVFX = Burst(root.transform, "FallingDirt", Dirt, 25, 1.5f, 1f);
        root.AddComponent<GroundFixer>();
        return root.transform;
    }

    /// <summary>
    /// A rock of its own granite tones that dents where it is hit. Its mesh hangs below its origin, which settles one
    /// local unit above the ground, so it sits on the ground; its dents never sink below its lower part.
    /// </summary>
    private static BreakableRock Rock(string name, int seed, Vector3 size, int health, Color dark, Color light, ParticleSystem burst)
    {
        var root = SceneObject.CreateTemplate(name);
        root.layer = Layers.BREAKABLE_LAYER;
        var mesh = MeshKit.IcoSphere(0.5f, 2, 0.3f, seed);
        mesh.vertices = mesh.vertices.Select(v => v + RockDrop).ToArray();
        mesh.RecalculateBounds();
        root.transform.localScale = size;
        root.AddComponent<MeshFilter>().sharedMesh = mesh;
        var material = Lit(Color.white);
        material.SetTexture(BreakableRock.BaseMapProperty, RockTexture.make(name, seed, dark, light));
        root.AddComponent<MeshRenderer>().sharedMaterial = material;
        root.AddComponent<MeshCollider>().sharedMesh = mesh;
        var deformer = root.AddComponent<MeshDeformer>();
        deformer._deformationType = MeshDeformationType.Instant;
        // Straight down, so a dented face keeps facing up and the hammer's ray still meets the rock in its pits.
        deformer._deformationDirection = MeshDeformationDirection.NormalizedValue;
        deformer._maxDeep = RockDrop.y - 0.35f;
        var rock = root.AddComponent<BreakableRock>();
        rock._health = health;
        rock._destroyVFXPrefab = burst;
        return rock;
    }

    /// <summary>The burst a rock goes in: white chips that take the rock's texture.</summary>
    private static ParticleSystem RockBurst()
    {
        var root = SceneObject.CreateTemplate("BreakableRockBurst");
        return WashModelKit.Particles(root.transform, "DestroyVFX", Vector3.zero, "FFFFFF", "E0E0E0", 5f, 0.35f, 1.2f, count: 36);
    }

    /// <summary>A tuft: its blades in one mesh, drawn merged with its neighbours' by the field it settles into; each kind its own colours, count, height and spread.</summary>
    private static Grass Tuft(GrassType type, GrassLook look)
    {
        var root = SceneObject.CreateTemplate(type.ToString());
        root.AddComponent<MeshFilter>().sharedMesh = GrassTuftMesh.Build(type.ToString(), look);
        var collider = root.AddComponent<BoxCollider>();
        collider.isTrigger = true;
        collider.size = new Vector3(0.5f, look.Height, 0.5f);
        collider.center = new Vector3(0f, look.Height / 2f, 0f);
        var grass = root.AddComponent<Grass>();
        grass.type = type;
        return grass;
    }

    private static BonusDigKey Key()
    {
        var root = SceneObject.CreateTemplate("BonusKey");
        var spin = new SceneObject("Rotate", root.transform).transform;
        var gold = Lit(Gold, 0.35f);
        Part(spin, "Bow", MeshKit.Torus(0.25f, 0.07f, 24, 8), gold, new Vector3(0f, 0.45f, 0f)).localEulerAngles = new Vector3(90f, 0f, 0f);
        Part(spin, "Shaft", MeshKit.Box(new Vector3(0.1f, 0.7f, 0.1f)), gold, new Vector3(0f, -0.1f, 0f));
        Part(spin, "Bit", MeshKit.Box(new Vector3(0.22f, 0.12f, 0.1f)), gold, new Vector3(0.1f, -0.35f, 0f));
        new SceneObject("Anchor_Top", root.transform).transform.localPosition = new Vector3(0f, 0.7f, 0f);
        new SceneObject("Anchor_Bottom", root.transform).transform.localPosition = new Vector3(0f, -0.45f, 0f);
        root.AddComponent<GroundFixer>();
        var key = root.AddComponent<BonusDigKey>();
        key.rotateTransform = spin;
        return key;
    }

    private static ParticleSystem Burst(Transform parent, string name, Color colour, int count, float speed, float gravity)
    {
        var effect = new SceneObject(name, parent);
        return ParticlePresets.Add(effect, 1f, 1.2f, speed, 0.15f, colour, gravity, burst: count, shape: ParticleSystemShapeType.Cone, radius: 1f,
            space: ParticleSystemSimulationSpace.Local, tint: colour);
    }

    /// <summary>A lit material in one colour, glowing a little when asked; the island's templates use it too.</summary>
    internal static Material Lit(Color colour, float glow = 0f)
    {
        var material = new Material(Shader.Find("Lit")!) { color = colour };
        if (glow > 0f)
        {
            material.SetColor("_EmissionColor", colour * glow);
        }
        return material;
    }

    /// <summary>A drawn child part at a local position.</summary>
    internal static Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = new SceneObject(name, parent);
        part.transform.localPosition = position;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return part.transform;
    }
}
