using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Purify kits: a glass tube (or flask) standing in its holder, with its marks and the liquid inside.</summary>
public static class PurifySkins
{
    private static readonly (string Stand, string Liquid, float Height, float Radius)[] Styles =
    [
        ("8B5A2B", "E8C34A", 0.9f, 0.12f),
        ("5A5F66", "7CC242", 0.6f, 0.22f),
        ("2A2A2A", "3FA9F5", 1.2f, 0.1f),
        ("1E5AA8", "B04DD6", 0.85f, 0.13f),
        ("C0C6CC", "FF7043", 0.8f, 0.09f),
        ("D4AF37", "FFD54F", 0.95f, 0.14f),
    ];

    public static ItemComponent build(int id)
    {
        var (stand, liquid, height, radius) = Styles[id];
        var model = new SkinModel(ToolType.Purify, id);
        var standColour = SkinModel.Hex(stand);
        var glass = new Color(0.85f, 0.95f, 1f, 0.35f);
        model.Part("Base", MeshKit.Box(new Vector3(0.6f, 0.06f, 0.4f)), standColour, new Vector3(0f, 0.03f, 0f));
        var tubes = id == 4 ? new[] { -0.12f, 0.12f } : new[] { 0f };
        foreach (var x in tubes)
        {
            if (id == 1)
            {
                model.Glass("Flask", MeshKit.Sphere(radius), glass, new Vector3(x, radius + 0.06f, 0f));
                model.Glass("Neck", MeshKit.Cylinder(0.05f, height - radius), glass, new Vector3(x, radius * 2f + (height - radius) * 0.5f, 0f));
                model.Part("Liquid", MeshKit.Sphere(radius * 0.85f), SkinModel.Hex(liquid), new Vector3(x, radius + 0.04f, 0f), glow: 0.3f);
            }
            else
            {
                model.Glass("Tube", MeshKit.Cylinder(radius, height), glass, new Vector3(x, height * 0.5f + 0.06f, 0f));
                model.Part("Liquid", MeshKit.Cylinder(radius * 0.85f, height * 0.35f), SkinModel.Hex(liquid), new Vector3(x, height * 0.175f + 0.07f, 0f), glow: 0.3f);
                model.Part("Bottom", MeshKit.Dome(radius), glass, new Vector3(x, 0.06f, 0f), new Vector3(180f, 0f, 0f));
                foreach (var mark in new[] { 0.45f, 0.75f })
                {
                    model.Part("Mark", MeshKit.Torus(radius + 0.005f, 0.006f), SkinModel.Hex("E53935"), new Vector3(x, 0.06f + height * mark, 0f));
                }
            }
            model.Part("Clamp", MeshKit.Torus(radius + 0.02f, 0.02f), standColour, new Vector3(x, 0.06f + height * 0.6f, 0f), glow: id == 5 ? 0.5f : 0f);
        }
        model.Part("Rod", MeshKit.Cylinder(0.025f, height), standColour, new Vector3(0f, height * 0.5f + 0.06f, -0.17f));
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(0f, 20f, 0f), 1f),
            SkinModel.Pose(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 30f, 0f), 1.2f),
            SkinModel.Pose(Vector3.zero, new Vector3(10f, 0f, 0f), 1.1f));
    }
}
