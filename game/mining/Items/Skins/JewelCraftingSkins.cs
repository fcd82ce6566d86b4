/*
 * Assembles the jewel-crafting template for one skin id from SkinModel parts. The id picks three
 * colours and a jewellery shape; the shape's branch also decides where the stone sits, and the
 * stone and tweezers are then placed from that point. ToolSkins.build range-checks the id before
 * calling in, and Finish stores the display poses and returns the root item.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Jewel-crafting sets: a piece of jewellery on a velvet pad, its stone held by the jeweller's tweezers.</summary>
public static class JewelCraftingSkins
{
    private static readonly (string Metal, string Stone, string Pad)[] Colours =
    [
        ("E8C34A", "E53935", "3E2A5A"),
        ("D8DDE2", "1E5AA8", "1B3A2E"),
        ("E8C34A", "2ECC71", "5A1E2A"),
        ("B87333", "8E44AD", "1F2A44"),
        ("F2F2F2", "E0F7FA", "202020"),
        ("E8C34A", "FF9800", "0F3D3E"),
    ];

    public static ItemComponent build(int id)
    {
        var (metal, stone, pad) = Colours[id];
        var model = new SkinModel(ToolType.JewelCrafting, id);
        var metalColour = SkinModel.Hex(metal);
        var stoneColour = SkinModel.Hex(stone);
        model.Part("Pad", MeshKit.Box(new Vector3(0.9f, 0.06f, 0.6f)), SkinModel.Hex(pad), new Vector3(0f, 0.03f, 0f));
        var stoneAt = new Vector3(0f, 0.3f, 0f);
        switch (id)
        {
            case 1:
            case 4:
                // The chain lies flat just above the pad, whose top is at 0.06. Its front, at z
                // 0.02 - 0.26 = -0.24, falls within the setting's span of -0.32 to -0.20, so the
                // two join.
                model.Part("Chain", MeshKit.Torus(0.26f, 0.012f, 48), metalColour, new Vector3(0f, 0.08f, 0.02f));
                model.Part("Setting", MeshKit.Torus(0.06f, 0.015f), metalColour, new Vector3(0f, 0.09f, -0.26f));
                stoneAt = new Vector3(0f, 0.11f, -0.26f);
                break;
            case 3:
                model.Part("Bracelet", MeshKit.Torus(0.22f, 0.045f, 40), metalColour, new Vector3(0f, 0.22f, 0f), new Vector3(75f, 0f, 0f));
                stoneAt = new Vector3(0f, 0.45f, 0.05f);
                break;
            case 5:
                model.Part("Crown", MeshKit.Cylinder(0.2f, 0.16f, 28), metalColour, new Vector3(0f, 0.14f, 0f));
                for (var i = 0; i < 6; i++)
                {
                    // Steps of 60 degrees spread the six points evenly round the crown's 0.2
                    // radius; another count needs another step.
                    var at = Quaternion.Euler(0f, i * 60f, 0f) * new Vector3(0.2f, 0.28f, 0f);
                    model.Part("Point", MeshKit.Cone(0.04f, 0.12f, 8), metalColour, at);
                }
                stoneAt = new Vector3(0f, 0.16f, -0.21f);
                break;
            default:
                model.Part("Ring", MeshKit.Torus(0.16f, 0.035f, 40), metalColour, new Vector3(0f, 0.2f, 0f), new Vector3(90f, 0f, 0f));
                model.Part("Setting", MeshKit.Cylinder(0.05f, 0.05f), metalColour, new Vector3(0f, 0.38f, 0f));
                stoneAt = new Vector3(0f, 0.43f, 0f);
                break;
        }
        model.Part("Stone", MeshKit.IcoSphere(id == 2 ? 0.07f : 0.055f, 1, 0f, 0), stoneColour, stoneAt, glow: 0.35f);
        var steel = SkinModel.Hex("B8BCC2");
        foreach (var z in new[] { -0.015f, 0.015f })
        {
            // The z factors make the two arms converge: 0.06 either side of centre at the top,
            // 0.03 at the bend, 0.015 at the stone. Only the last point follows stoneAt, and its
            // 0.07 offset in x puts the tips at the stone's side.
            model.Rod("Tweezers", 0.01f, steel, new Vector3(0.55f, 0.7f, z * 4f), new Vector3(0.3f, 0.45f, z * 2f), stoneAt + new Vector3(0.07f, 0.02f, z));
        }
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(20f, 15f, 0f), 1.2f),
            SkinModel.Pose(new Vector3(0f, -0.3f, 0f), new Vector3(25f, 20f, 0f), 1.5f),
            SkinModel.Pose(Vector3.zero, new Vector3(20f, 0f, 0f), 1.4f));
    }
}
