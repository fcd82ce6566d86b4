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

    /// <summary>How many teeth the saw's blade has; its blend shape turns the blade on by one tooth.</summary>
    public const int SawTeeth = 12;

    /// <summary>How long one snip of the shears lasts, open to shut and open again.</summary>
    public const float SnipSeconds = 0.6f;

    public static ItemComponent build(int id)
    {
        var (body, shaft, head) = Colours[id];
        var model = new SkinModel(ToolType.GrassCutter, id, id switch
        {
            2 => root => root.AddComponent<SawItemComponent>(),
            3 => root => root.AddComponent<ScissorsItemComponent>(),
            _ => root => root.AddComponent<GrassCutterItemComponent>(),
        });
        var bodyColour = SkinModel.Hex(body);
        var headColour = SkinModel.Hex(head);
        switch (id)
        {
            case 2:
                SawBlade(model, headColour);
                model.Part("Guard", MeshKit.Box(new Vector3(0.5f, 0.25f, 0.08f)), bodyColour, new Vector3(0f, 0.5f, 0.05f));
                model.Part("Motor", MeshKit.Box(new Vector3(0.22f, 0.3f, 0.2f)), bodyColour, new Vector3(0f, 0.75f, 0.1f));
                model.Rod("Handle", 0.03f, SkinModel.Hex("1C1C1C"), new Vector3(0f, 0.85f, 0.1f), new Vector3(0f, 1f, 0.1f), new Vector3(0f, 1f, -0.15f));
                break;
            case 3:
                Shears(model, bodyColour, headColour);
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

    /// <summary>
    /// The saw's toothed disc as one mesh on a blend-shaped renderer: the shape holds every vertex turned on by one
    /// tooth, so running its weight from 0 to 100 over and over turns the blade without end.
    /// </summary>
    private static void SawBlade(SkinModel model, Color colour)
    {
        var tooth = MeshKit.Cone(0.03f, 0.06f, 3);
        var parts = new List<(Mesh, Vector3, Quaternion)> { (MeshKit.Cylinder(0.3f, 0.02f, 40), Vector3.zero, Quaternion.identity) };
        for (var i = 0; i < SawTeeth; i++)
        {
            // Teeth round the rim in the disc's plane (y is the disc's axis), each pointing out.
            var turn = Quaternion.Euler(0f, i * 360f / SawTeeth, 0f);
            parts.Add((tooth, turn * new Vector3(0f, 0f, 0.31f), turn * Quaternion.Euler(90f, 0f, 0f)));
        }
        var mesh = SkinModel.Merge("SawBlade", [.. parts]);
        var step = Quaternion.Euler(0f, 360f / SawTeeth, 0f);
        mesh.AddBlendShape("Run", mesh.vertices.Select(v => step * v).ToArray(), mesh.normals.Select(n => step * n).ToArray());
        var blade = new SceneObject("Blade", model.root.transform);
        blade.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        blade.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var renderer = blade.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = mesh;
        renderer.sharedMaterial = new Material(Shader.Find("Lit")!) { color = colour };
    }

    /// <summary>Two blades with their handles, each half turning about the pivot, snipping over and over.</summary>
    private static void Shears(SkinModel model, Color body, Color head)
    {
        var shears = model.Group("Shears", Vector3.zero);
        var pivot = new Vector3(0f, 0.58f, 0f);
        var clip = new AnimationClip("Snip", SnipSeconds, isLooping: true);
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0f ? "HalfLeft" : "HalfRight";
            var half = model.Group(name, pivot, parent: shears);
            model.Part("Blade", MeshKit.Box(new Vector3(0.05f, 0.55f, 0.015f)), head, new Vector3(side * 0.03f, -0.28f, 0.01f * side), new Vector3(0f, 0f, side * 8f), half);
            model.Part("Handle", MeshKit.Tube([new Vector3(side * 0.05f, 0.02f, 0f), new Vector3(side * 0.2f, 0.27f, 0f), new Vector3(side * 0.18f, 0.47f, 0f)], 0.03f, 10), body, Vector3.zero, parent: half);
            model.Part("Loop", MeshKit.Torus(0.07f, 0.02f), body, new Vector3(side * 0.18f, 0.52f, 0f), new Vector3(90f, 0f, 0f), half);
            var open = new Vector3(0f, 0f, -side * 10f);
            clip.AddKeys(name, TransformProperty.LocalRotation, (0f, open), (SnipSeconds / 2f, new Vector3(0f, 0f, side * 4f)), (SnipSeconds, open));
        }
        model.Part("Pivot", MeshKit.Cylinder(0.03f, 0.06f), head, pivot, new Vector3(90f, 0f, 0f), shears);
        var controller = new AnimatorController("Shears");
        var layer = controller.AddLayer("Base");
        layer.defaultState = layer.AddState("Snip", clip);
        // On a child, so the offer's stand (which stills the root's animator) only slows it.
        shears.sceneObject.AddComponent<Animator>().controller = controller;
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
