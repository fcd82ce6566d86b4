/*
 * Assembles the shovel template for one skin id, stacking its parts upwards from the blade's lower
 * edge at y 0. Blade length is the base for the heights above it, so changing it in Styles moves
 * socket, handle and grip together. The id also decides the glow, whether there is a tip, and
 * which grip is fitted.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Shovels: a blade at the foot of a long handle with its grip.</summary>
public static class ShovelSkins
{
    private static readonly (string Handle, string Blade, float Width, float Length, bool TGrip)[] Styles =
    [
        ("9B6A3C", "9EA4AA", 0.34f, 0.42f, false),
        ("7A4A22", "C8372D", 0.38f, 0.36f, true),
        ("E8C34A", "F5D76E", 0.34f, 0.42f, false),
        ("2A2A2A", "4A4F55", 0.26f, 0.34f, true),
        ("3D7BD9", "8FC4FF", 0.62f, 0.4f, true),
        ("7FE8FF", "B8F4FF", 0.32f, 0.46f, false),
    ];

    public static ItemComponent build(int id)
    {
        var (handle, blade, width, length, tGrip) = Styles[id];
        var model = new SkinModel(ToolType.Shovel, id);
        var bladeColour = SkinModel.Hex(blade);
        var glow = id == 5 ? 0.6f : 0f;
        model.Part("Blade", MeshKit.Box(new Vector3(width, length, 0.03f)), bladeColour, new Vector3(0f, length * 0.5f, 0f), glow: glow);
        if (id != 4)
        {
            // A four-sided cone turned point down. Part takes no scale, so the returned transform
            // is flattened in z to about the blade's thickness: for skin 0, 0.17 * 0.08 = 0.0136
            // against the blade's half of 0.015.
            model.Part("Tip", MeshKit.Cone(width * 0.5f, 0.16f, 4), bladeColour, new Vector3(0f, 0.01f, 0f), new Vector3(180f, 0f, 0f), glow: glow)
                .localScale = new Vector3(1f, 1f, 0.08f);
        }
        model.Part("Socket", MeshKit.Cylinder(0.05f, 0.16f), bladeColour, new Vector3(0f, length + 0.06f, 0f), glow: glow);
        var handleColour = SkinModel.Hex(handle);
        model.Part("Handle", MeshKit.Cylinder(0.03f, 1.1f), handleColour, new Vector3(0f, length + 0.68f, 0f));
        // Sits 0.02 above the handle's end, which is at length + 0.68 + 0.55; either grip is thick
        // or low enough to overlap it.
        var top = length + 1.25f;
        if (tGrip)
        {
            model.Part("Grip", MeshKit.Capsule(0.035f, 0.26f), SkinModel.Hex("1E1E1E"), new Vector3(0f, top, 0f), new Vector3(0f, 0f, 90f));
        }
        else
        {
            model.Part("Grip", MeshKit.Torus(0.08f, 0.025f), handleColour, new Vector3(0f, top + 0.04f, 0f), new Vector3(90f, 0f, 0f));
        }
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(0f, 0f, -20f), 0.9f),
            SkinModel.Pose(new Vector3(0f, -0.8f, 0f), new Vector3(0f, 30f, -15f), 1f),
            SkinModel.Pose(Vector3.zero, new Vector3(-10f, 0f, 0f), 0.9f));
    }
}
