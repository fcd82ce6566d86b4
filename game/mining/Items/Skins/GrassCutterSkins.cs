using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Grass cutters: string trimmers with a motor and a cutting head, a saw, garden shears and a scythe.</summary>
public static class GrassCutterSkins
{
    private static readonly (string Body, string Shaft, string Head)[] Colours =
    [
        ("F07A1A", "4A4F55", "2A2A2A"),
        ("3FAF52", "3A3A3A", "E6E6E6"),
        ("C8372D", "9EA4AA", "D0D4D8"),
        ("2F7DE1", "C0C6CC", "B8BCC2"),
        ("7A4A22", "9B6A3C", "9EA4AA"),
        ("1E88E5", "263238", "FFEB3B"),
    ];

    public static ItemComponent build(int id)
    {
        var (body, shaft, head) = Colours[id];
        var model = new SkinModel(ToolType.GrassCutter, id);
        var bodyColour = SkinModel.Hex(body);
        var headColour = SkinModel.Hex(head);
        switch (id)
        {
            case 2:
                model.Part("Blade", MeshKit.Cylinder(0.3f, 0.02f, 40), headColour, new Vector3(0f, 0.3f, 0f), new Vector3(90f, 0f, 0f));
                for (var i = 0; i < 12; i++)
                {
                    var angle = i * 30f;
                    var at = Quaternion.Euler(0f, 0f, angle) * new Vector3(0f, 0.31f, 0f);
                    model.Part("Tooth", MeshKit.Cone(0.03f, 0.06f, 3), headColour, at + new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0f, angle));
                }
                model.Part("Guard", MeshKit.Box(new Vector3(0.5f, 0.25f, 0.08f)), bodyColour, new Vector3(0f, 0.5f, 0.05f));
                model.Part("Motor", MeshKit.Box(new Vector3(0.22f, 0.3f, 0.2f)), bodyColour, new Vector3(0f, 0.75f, 0.1f));
                model.Rod("Handle", 0.03f, SkinModel.Hex("1C1C1C"), new Vector3(0f, 0.85f, 0.1f), new Vector3(0f, 1f, 0.1f), new Vector3(0f, 1f, -0.15f));
                break;
            case 3:
                foreach (var side in new[] { -1f, 1f })
                {
                    model.Part("Blade", MeshKit.Box(new Vector3(0.05f, 0.55f, 0.015f)), headColour, new Vector3(side * 0.03f, 0.3f, 0.01f * side), new Vector3(0f, 0f, side * 8f));
                    model.Rod("Handle", 0.03f, bodyColour, new Vector3(side * 0.05f, 0.6f, 0f), new Vector3(side * 0.2f, 0.85f, 0f), new Vector3(side * 0.18f, 1.05f, 0f));
                    model.Part("Loop", MeshKit.Torus(0.07f, 0.02f), bodyColour, new Vector3(side * 0.18f, 1.1f, 0f), new Vector3(90f, 0f, 0f));
                }
                model.Part("Pivot", MeshKit.Cylinder(0.03f, 0.06f), headColour, new Vector3(0f, 0.58f, 0f), new Vector3(90f, 0f, 0f));
                break;
            case 4:
                model.Rod("Snath", 0.03f, bodyColour, new Vector3(0f, 0.05f, 0f), new Vector3(0.05f, 0.7f, 0f), new Vector3(0f, 1.4f, 0f));
                model.Rod("Grip", 0.025f, bodyColour, new Vector3(0.04f, 0.8f, 0f), new Vector3(0.04f, 0.8f, -0.2f));
                model.Rod("Blade", 0.018f, headColour, new Vector3(0f, 0.05f, 0f), new Vector3(0.2f, 0.02f, 0.2f), new Vector3(0.45f, 0f, 0.3f), new Vector3(0.7f, 0.02f, 0.25f));
                break;
            default:
                Trimmer(model, id, bodyColour, SkinModel.Hex(shaft), headColour);
                break;
        }
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(0f, 60f, 20f), 0.9f),
            SkinModel.Pose(new Vector3(0f, -0.6f, 0f), new Vector3(0f, 40f, 10f), 1f),
            SkinModel.Pose(Vector3.zero, new Vector3(15f, 0f, 0f), 0.9f));
    }

    /// <summary>A shaft with the cutting head at its foot, the motor at its top and a handle bar.</summary>
    private static void Trimmer(SkinModel model, int id, Color body, Color shaft, Color head)
    {
        model.Part("Head", MeshKit.Cylinder(0.12f, 0.08f), head, new Vector3(0f, 0.05f, 0f));
        model.Part("Line", MeshKit.Box(new Vector3(0.5f, 0.01f, 0.01f)), SkinModel.Hex("FFEB3B"), new Vector3(0f, 0.03f, 0f));
        model.Part("Guard", MeshKit.Dome(0.2f), body, new Vector3(0f, 0.1f, -0.05f)).localScale = new Vector3(1f, 0.35f, 0.8f);
        model.Rod("Shaft", 0.025f, shaft, new Vector3(0f, 0.1f, 0f), new Vector3(0f, 1.35f, -0.45f));
        var motor = id == 5 ? MeshKit.Capsule(0.1f, 0.35f) : MeshKit.Box(new Vector3(0.2f, 0.24f, 0.3f));
        model.Part("Motor", motor, body, new Vector3(0f, 1.4f, -0.5f), new Vector3(-20f, 0f, 0f));
        model.Part("HandleBar", MeshKit.Capsule(0.025f, id == 1 ? 0.6f : 0.4f), SkinModel.Hex("1C1C1C"), new Vector3(0f, 0.95f, -0.32f), new Vector3(0f, 0f, 90f));
    }
}
