using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The procedural piece templates of every mineral type, a few shape variants each: grey rocks, yellow gold
/// nuggets, pale silver and orange copper shards, and gems in their colours and cuts. A template is about one
/// unit across; the maker of a piece scales it to its size. Meshes and materials are shared by all pieces of a
/// kind, so hundreds of pieces draw as a handful of meshes. Templates are made once per run.
/// </summary>
public static class MineralPieces
{
    public const int VariantCount = 3;

    /// <summary>The speed bound of every piece template, units per second along each axis.</summary>
    public static readonly Vector3 MaxVelocity = new(4f, 8f, 4f);

    private static readonly RunMemo<MineralType, BaseMineral[]> Templates = new();

    /// <summary>The piece templates of a mineral type, one per shape variant.</summary>
    public static BaseMineral[] templates(MineralType type) =>
        Templates.Get(type, kind => Enumerable.Range(0, VariantCount).Select(variant => Make(kind, variant)).ToArray());

    /// <summary>How the pieces of a type look: their colour, how much of it glows, and their shape by variant.</summary>
    public static (Color Colour, float Glow, Mesh Mesh) Look(MineralType type, int variant) => type switch
    {
        MineralType.Rock => (Hex("7A7470"), 0f, MineralPieceMeshes.Lump(new Vector3(1f, 0.72f - variant * 0.06f, 0.9f), 0.3f, 11 + variant)),
        MineralType.Gold => (Hex("FFC629"), 0.35f, MineralPieceMeshes.Lump(new Vector3(1f, 0.7f, 0.85f + variant * 0.08f), 0.24f, 21 + variant)),
        MineralType.Silver => (Hex("D9E1EA"), 0.2f, MineralPieceMeshes.Lump(new Vector3(1.25f, 0.55f, 0.75f), 0.34f, 31 + variant)),
        MineralType.Copper => (Hex("D2691E"), 0.15f, MineralPieceMeshes.Lump(new Vector3(1.2f, 0.6f, 0.8f), 0.32f, 41 + variant)),
        MineralType.Diamond => (Hex("E8FBFF"), 0.55f, MineralPieceMeshes.Gem(8 + variant * 2, 0.55f, 0.22f, 0.55f)),
        MineralType.Emerald => (Hex("1FBF5A"), 0.35f, MineralPieceMeshes.Gem(4, 0.6f, 0.2f, 0.35f + variant * 0.05f, 1.45f)),
        MineralType.Ruby => (Hex("E0115F"), 0.4f, MineralPieceMeshes.Gem(6 + variant, 0.5f, 0.25f, 0.45f)),
        MineralType.Sapphire => (Hex("1F4FE0"), 0.4f, MineralPieceMeshes.Gem(5 + variant, 0.45f, 0.28f, 0.5f, 1.15f)),
        MineralType.Amethyst => (Hex("9B4DCA"), 0.35f, MineralPieceMeshes.Column(6, 0.28f, 0.55f + variant * 0.1f, 0.3f, 0.15f * (variant - 1))),
        MineralType.Aquamarine => (Hex("8AEAF2"), 0.4f, MineralPieceMeshes.Column(6, 0.22f, 0.8f, 0.18f + variant * 0.04f, 0f)),
        MineralType.Citrine => (Hex("F7A21B"), 0.4f, MineralPieceMeshes.Gem(6, 0.62f, 0.18f, 0.4f, 1.25f + variant * 0.1f)),
        MineralType.Alexandrite => (Hex("137566"), 0.25f, MineralPieceMeshes.Gem(7 + variant, 0.5f, 0.3f, 0.35f)),
        _ => (Hex("E6C9A0"), 0.1f, MineralPieceMeshes.Column(4 + variant, 0.2f, 0.7f, 0.12f, 0.1f)),
    };

    /// <summary>
    /// How heavy a piece of a type is against a rock: valuables are denser, as gold is, so the pan's downhill push (the
    /// same impulse on every piece) slides the rocks over the rim while gold and gems stay behind.
    /// </summary>
    public static float Density(MineralType type) => type switch
    {
        MineralType.Rock => 1f,
        MineralType.Gold => 8f,
        MineralType.Silver or MineralType.Copper => 5f,
        _ => 4f,
    };

    private static BaseMineral Make(MineralType type, int variant)
    {
        var (colour, glow, mesh) = Look(type, variant);
        var template = SceneObject.CreateTemplate($"{type}Piece{variant}");
        // Rocks stay on the default layer; the wash phase moves other pieces to the layer of their list position.
        template.layer = type == MineralType.Rock ? 0 : Layers.MINERAL_LAYER;
        template.AddComponent<MeshFilter>().sharedMesh = mesh;
        template.AddComponent<MeshRenderer>().sharedMaterial = Material(type, colour, glow);
        template.AddComponent<HullCollider>().points = MineralPieceMeshes.HullPoints(mesh, 16);
        var body = template.AddComponent<PhysicsBody>();
        body.mass = Density(type);
        BaseMineral piece = type switch
        {
            MineralType.Rock => template.AddComponent<RockMineral>(),
            MineralType.Gold => template.AddComponent<GoldMineral>(),
            MineralType.Silver => template.AddComponent<SilverMineral>(),
            MineralType.Copper => template.AddComponent<CopperMineral>(),
            MineralType.Diamond => template.AddComponent<DiamondMineral>(),
            _ => template.AddComponent<BaseMineral>(),
        };
        piece.rb = body;
        piece.maxVelocity = MaxVelocity;
        piece.initialize(type, 0f, 1f);
        return piece;
    }

    private static Material Material(MineralType type, Color colour, float glow) =>
        SharedMaterials.GetOrCreate("Mineral/" + type, () =>
        {
            var material = new Material(Shader.Find("Lit")!) { color = colour };
            if (glow > 0f)
            {
                material.SetColor("_EmissionColor", colour * glow);
            }
            return material;
        });

    private static Color Hex(string rgb) => SkinModel.Hex(rgb);
}
