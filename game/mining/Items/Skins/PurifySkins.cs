using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Purify kits: a glass tube standing in its holder with the liquid inside. The liquid and the two marks come first
/// among the model's children, as the purify tube takes them; the tube spans the heights the tube's fill runs over.
/// </summary>
public static class PurifySkins
{
    /// <summary>The kit's size against the heights it is drawn at, and how far it is lifted to stand on its origin.</summary>
    public const float Unit = 0.6f;
    public const float Lift = 1.45f;

    /// <summary>The model's heights (local y) of the liquid at fill 0 and at the shader fill of 1.</summary>
    public const float FillBottom = (-1.055f + Lift) * Unit;
    public const float FillTop = (0.6f + Lift) * Unit;
    public const float FullShaderFill = 0.61f;

    /// <summary>The glass runs a little below the empty liquid and well above the full one.</summary>
    public const float GlassBottom = (-1.12f + Lift) * Unit;
    public const float GlassTop = (0.9f + Lift) * Unit;

    /// <summary>The shader fill the shop and workshop show.</summary>
    public const float DisplayFill = 0.3f;

    public const string LiquidName = "Liquid";
    public const string MarkName = "Mark";

    private static readonly (string Stand, string Liquid, float Radius)[] Styles =
    [
        ("8B5A2B", "E8C34A", 0.16f),
        ("5A5F66", "7CC242", 0.3f),
        ("2A2A2A", "3FA9F5", 0.13f),
        ("1E5AA8", "B04DD6", 0.18f),
        ("C0C6CC", "FF7043", 0.15f),
        ("D4AF37", "FFD54F", 0.2f),
    ];

    public static ItemComponent build(int id)
    {
        var (stand, liquidHex, styleRadius) = Styles[id];
        var radius = styleRadius * Unit;
        var model = new SkinModel(ToolType.Purify, id);
        var standColour = SkinModel.Hex(stand);
        var glass = new Color(0.85f, 0.95f, 1f, 0.3f);
        var height = GlassTop - GlassBottom;

        Liquid(model, radius * 0.85f, SkinModel.Hex(liquidHex));
        foreach (var mark in new[] { 0.45f, 0.95f })
        {
            model.Glass(MarkName, MeshKit.Torus(radius + 0.006f, 0.011f), SkinModel.Hex("E53935"), new Vector3(0f, FillBottom + (FillTop - FillBottom) * mark, 0f));
        }
        model.Glass("Tube", MeshKit.Cylinder(radius, height), glass, new Vector3(0f, (GlassTop + GlassBottom) * 0.5f, 0f));
        model.Glass("Bottom", MeshKit.Dome(radius), glass, new Vector3(0f, GlassBottom, 0f), new Vector3(180f, 0f, 0f));
        model.Part("Lip", MeshKit.Torus(radius + 0.006f, 0.012f), glass, new Vector3(0f, GlassTop, 0f));
        const float foot = 0.03f;
        model.Part("Base", MeshKit.Box(new Vector3(0.55f + radius * 2f, 0.06f, 0.42f)), standColour, new Vector3(0f, foot, 0f));
        model.Part("Rod", MeshKit.Cylinder(0.021f, height), standColour, new Vector3(0f, foot + height * 0.5f, 0.19f));
        foreach (var y in new[] { 0.57f, 1.14f })
        {
            model.Part("Clamp", MeshKit.Torus(radius + 0.018f, 0.018f), standColour, new Vector3(0f, y, 0f), glow: id == 5 ? 0.5f : 0f);
            model.Part("Arm", MeshKit.Box(new Vector3(0.03f, 0.03f, 0.19f - radius)), standColour, new Vector3(0f, y, (0.19f + radius) * 0.5f));
        }
        if (id == 4)
        {
            model.Glass("SpareTube", MeshKit.Cylinder(0.054f, height * 0.6f), glass, new Vector3(0.23f, foot + height * 0.3f + 0.03f, 0f));
        }
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(0f, 20f, 0f), 0.75f),
            SkinModel.Pose(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 30f, 0f), 0.85f),
            SkinModel.Pose(Vector3.zero, new Vector3(10f, 0f, 0f), 0.8f));
    }

    /// <summary>
    /// The liquid: a unit-high cylinder the liquid shader cuts at its fill, stretched so that shader fill 0 and
    /// <see cref="FullShaderFill"/> meet <see cref="FillBottom"/> and <see cref="FillTop"/>, sloshing with a wobble.
    /// </summary>
    private static void Liquid(SkinModel model, float radius, Color colour)
    {
        var stretch = (FillTop - FillBottom) / FullShaderFill;
        var liquid = model.Glass(LiquidName, MeshKit.Cylinder(radius, 1f), colour, new Vector3(0f, FillBottom + stretch * 0.5f, 0f));
        liquid.localScale = new Vector3(1f, stretch, 1f);
        var material = new Material(Shader.Find("Liquid")!);
        material.SetColor("_LiquidColor", colour);
        material.SetColor("_TopColor", Color.Lerp(colour, Color.white, 0.3f));
        material.SetFloat("_FillAmount", DisplayFill);
        liquid.GetComponent<Renderer>()!.sharedMaterial = material;
        liquid.sceneObject.AddComponent<Wobble>();
    }
}
