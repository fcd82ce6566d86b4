/*
 * Assembles the templates of the plain and the modified prewash machine, which share their legs,
 * tank, pipe, spray bar, bucket, chute and water. Both public entry points lead to one private
 * build, where the tool type picks Hopper or Drum for the middle and the skin id picks colours,
 * width and small variations. Heights are absolute numbers that must agree between methods: the
 * legs end at 0.7, where the hopper or the drum's frame begins.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Prewash machines: an open hopper on legs that the clump drops into, a water tank with a pipe to the spray
/// bar above the hopper, and a bucket under its chute. The modified machine turns a drum on its frame instead.
/// </summary>
public static class PrewashSkins
{
    /// <summary>
    /// Indexed by skin id for both machines, so changing a row recolours the plain and the modified
    /// one alike.
    /// </summary>
    private static readonly (string Body, string Frame, string Tank)[] Colours =
    [
        ("3C8DDE", "5A5F66", "E6E6E6"),
        ("E0672B", "3A3A3A", "F2D04A"),
        ("4CAF50", "6D4C2F", "BDE5F5"),
        ("9E9E9E", "2F3B4C", "D84A3A"),
        ("F5C518", "1F1F1F", "3CA0D8"),
        ("8E44AD", "CFCFCF", "F0F0F0"),
    ];

    public static ItemComponent build(int id) => build(ToolType.Prewash, id);

    public static ItemComponent buildModified(int id) => build(ToolType.PrewashModified, id);

    private static ItemComponent build(ToolType type, int id)
    {
        var (body, frame, tank) = Colours[id];
        // The factory makes the root a PrewashItemComponent in place of the default ItemComponent;
        // the SkinModel constructor then writes the tool type to it.
        var model = new SkinModel(type, id, root => root.AddComponent<PrewashItemComponent>());
        var bodyColour = SkinModel.Hex(body);
        var frameColour = SkinModel.Hex(frame);
        // Scales x positions and widths but not heights or depths. A new part placed off centre
        // must use it too, or it drifts out of line on skins 2 and 4.
        var wide = id is 2 or 4 ? 1.25f : 1f;
        foreach (var (x, z) in new[] { (-0.4f, -0.3f), (0.4f, -0.3f), (-0.4f, 0.3f), (0.4f, 0.3f) })
        {
            model.Part("Leg", MeshKit.Box(new Vector3(0.06f, 0.7f, 0.06f)), frameColour, new Vector3(x * wide, 0.35f, z));
        }
        if (type == ToolType.PrewashModified)
        {
            Drum(model, id, bodyColour, frameColour, wide);
        }
        else
        {
            Hopper(model, id, bodyColour, wide);
        }
        var tankColour = SkinModel.Hex(tank);
        // Both shapes are 0.5 high, so either one spans 0.7 to 1.2 and meets the pipe's first
        // point.
        var tankMesh = id is 3 or 5 ? MeshKit.Box(new Vector3(0.3f, 0.5f, 0.3f)) : MeshKit.Cylinder(0.17f, 0.5f);
        model.Part("WaterTank", tankMesh, tankColour, new Vector3(-0.75f * wide, 0.95f, 0.1f));
        // The path climbs from the tank's top at 1.2, crosses to the middle at 1.45 and drops to
        // 1.35, just inside the spray bar, whose upper side is at 1.36.
        model.Rod("Pipe", 0.025f, frameColour, new Vector3(-0.75f * wide, 1.2f, 0.1f), new Vector3(-0.75f * wide, 1.45f, 0.1f), new Vector3(0f, 1.45f, 0.1f), new Vector3(0f, 1.35f, 0.1f));
        model.Part("SprayBar", MeshKit.Capsule(0.03f, 0.6f * wide), frameColour, new Vector3(0f, 1.33f, 0.1f), new Vector3(0f, 0f, 90f));
        model.Part("Bucket", MeshKit.OpenTopBox(new Vector3(0.34f, 0.26f, 0.34f), 0.03f), tankColour, new Vector3(0.55f * wide, 0f, -0.1f));
        model.Part("Chute", MeshKit.Box(new Vector3(0.14f, 0.03f, 0.36f)), bodyColour, new Vector3(0.48f * wide, 0.45f, -0.1f), new Vector3(0f, 90f, -35f));
        // The area stays just within the hopper's walls: at normal width the inside is 0.95 - 2 *
        // 0.04 = 0.87 by 0.67, against 0.86 by 0.66 here.
        PrewashWater.attach(model, new Vector3(0f, 0.72f, 0f), new Vector2(0.86f * wide, 0.66f));
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(0f, 20f, 0f), 0.8f),
            SkinModel.Pose(new Vector3(0f, -0.6f, 0f), new Vector3(0f, 35f, 0f), 0.9f),
            SkinModel.Pose(Vector3.zero, new Vector3(15f, 0f, 0f), 0.8f));
    }

    /// <summary>The plain machine's hopper: a tub, with a grid across it on some skins.</summary>
    private static void Hopper(SkinModel model, int id, Color colour, float wide)
    {
        var size = new Vector3(0.95f * wide, id == 1 ? 0.55f : 0.42f, 0.75f);
        model.Part("Hopper", MeshKit.OpenTopBox(size, 0.04f), colour, new Vector3(0f, 0.7f, 0f));
        if (id is 0 or 3)
        {
            for (var i = -2; i <= 2; i++)
            {
                // The hopper's origin is its underside, so 0.7 + size.y is the rim; with a height
                // of 0.42 the bars lie at 1.10, just under the rim at 1.12.
                model.Part("Grate", MeshKit.Box(new Vector3(0.02f, 0.02f, 0.72f)), SkinModel.Hex("2A2A2A"), new Vector3(i * 0.18f * wide, 0.7f + size.y - 0.02f, 0f));
            }
        }
    }

    /// <summary>The modified machine's drum: a barrel lying across the frame, banded, with a feed funnel above it.</summary>
    private static void Drum(SkinModel model, int id, Color colour, Color frame, float wide)
    {
        model.Part("FrameTop", MeshKit.Box(new Vector3(0.9f * wide, 0.05f, 0.7f)), frame, new Vector3(0f, 0.72f, 0f));
        var drum = model.Part("Drum", MeshKit.Cylinder(0.28f, 0.9f * wide, 28), colour, new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 90f));
        var bands = id % 2 == 0 ? 3 : 2;
        for (var i = 0; i < bands; i++)
        {
            // Centres the bands on the drum: three give -0.3, 0 and 0.3, two give -0.15 and 0.15.
            // They are children of the drum, which is turned 90 degrees, so their local y runs
            // along the barrel.
            var y = (i - (bands - 1) * 0.5f) * 0.3f;
            model.Part("Band", MeshKit.Torus(0.285f, 0.02f), frame, new Vector3(0f, y, 0f), parent: drum);
        }
        model.Part("Funnel", MeshKit.Cone(0.22f, 0.25f), colour, new Vector3(-0.2f * wide, 1.5f, 0f), new Vector3(180f, 0f, 0f));
    }
}
