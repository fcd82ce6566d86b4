/*
 * Builds the gold-smelting models for ids 0 to 5: a heat source, a pot of glowing metal and a pair
 * of tongs. The build method adds the furnace or burner first, then gathers the pot's parts under
 * one cup group, which CrucibleRig.rig receives together with the melt. Whatever should tip with
 * the pot must have that group as its parent; the heat source and tongs are left out of it.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Gold-smelting sets: a crucible of glowing metal over a burner or in a furnace, with its tongs; the pot pours.</summary>
public static class GoldSmeltingSkins
{
    /// <summary>
    /// Indexed by skin id; an id outside 0 to 5 throws at the lookup in build.
    /// </summary>
    private static readonly (string Crucible, string Burner, string Tongs)[] Colours =
    [
        ("6E6258", "3A3A3A", "8A8F94"),
        ("A33B20", "5A5F66", "2A2A2A"),
        ("D9D4CC", "1E5AA8", "C0C6CC"),
        ("2A2A2A", "8B5A2B", "6E7378"),
        ("C0C6CC", "B71C1C", "D4AF37"),
        ("D4AF37", "263238", "E8C34A"),
    ];

    private static readonly Color Molten = new(1f, 0.62f, 0.12f, 1f);

    public static ItemComponent build(int id)
    {
        var (crucible, burner, tongs) = Colours[id];
        var model = new SkinModel(ToolType.GoldSmelting, id, root => root.AddComponent<GoldSmeltingItemComponent>());
        var burnerColour = SkinModel.Hex(burner);
        if (id is 1 or 4)
        {
            model.Part("Furnace", MeshKit.OpenTopBox(new Vector3(0.7f, 0.45f, 0.7f), 0.08f), burnerColour, Vector3.zero);
            model.Part("Fire", MeshKit.Box(new Vector3(0.5f, 0.05f, 0.5f)), new Color(1f, 0.35f, 0.05f, 1f), new Vector3(0f, 0.1f, 0f), glow: 1.2f);
        }
        else
        {
            model.Part("Burner", MeshKit.Cylinder(0.3f, 0.12f), burnerColour, new Vector3(0f, 0.06f, 0f));
            foreach (var angle in new[] { 0f, 120f, 240f })
            {
                // Turning the offset about y spaces the three prongs evenly on a circle of radius
                // 0.22 and leaves their height alone. Each spans 0.11 to 0.33, starting just under
                // the burner's top at 0.12.
                var at = Quaternion.Euler(0f, angle, 0f) * new Vector3(0.22f, 0.22f, 0f);
                model.Part("Prong", MeshKit.Box(new Vector3(0.04f, 0.22f, 0.04f)), burnerColour, at);
            }
            model.Part("Flame", MeshKit.Cone(0.16f, 0.18f), new Color(0.3f, 0.6f, 1f, 1f), new Vector3(0f, 0.12f, 0f), glow: 1.2f);
        }
        var crucibleColour = SkinModel.Hex(crucible);
        // Height of the pot's rim. Parts of the cup are placed relative to it, so zero means rim
        // level.
        var top = 0.6f;
        // The pot hangs from its rim's middle, so the pour can tip it; the molten disc sits in a group a tenth its scale.
        var cup = model.Group(CrucibleRig.CupName, new Vector3(0f, top, 0f));
        model.Bowl("Crucible", 0.24f, 0.3f, crucibleColour, Vector3.zero, cup);
        model.Part("Lip", MeshKit.Torus(0.24f, 0.025f), crucibleColour, Vector3.zero, parent: cup);
        var moltenGroup = model.Group(CrucibleRig.MoltenName, Vector3.zero, parent: cup);
        moltenGroup.localScale = Vector3.one * CrucibleRig.MoltenScale;
        // Dividing the radius by the group's scale cancels that scale: at a tenth, a disc of
        // radius 2 shows as 0.2, inside the rim's 0.24.
        var melt = model.Part("Melt", MeshKit.Disc(0.2f / CrucibleRig.MoltenScale), Molten, Vector3.zero, parent: moltenGroup, glow: 1.3f);
        if (id == 3)
        {
            // Starts just past the rim and leans 80 degrees towards positive x, so it points
            // outwards and slightly up.
            model.Part("Spout", MeshKit.Cone(0.05f, 0.1f), crucibleColour, new Vector3(0.25f, 0f, 0f), new Vector3(0f, 0f, -80f), cup);
        }
        CrucibleRig.rig((GoldSmeltingItemComponent)model.item, cup, melt, crucibleColour, id);
        var tongsColour = SkinModel.Hex(tongs);
        foreach (var z in new[] { -0.04f, 0.04f })
        {
            // The two arms mirror each other in z. From the centre, each is 0.12 away at the foot,
            // 0.04 at the middle and 0.08 at the upper end, so they pinch together and open again
            // beside the rim.
            model.Rod("Tongs", 0.015f, tongsColour, new Vector3(0.55f, 0.05f, z * 3f), new Vector3(0.45f, 0.45f, z), new Vector3(0.3f, 0.62f, z * 2f));
        }
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(10f, 20f, 0f), 1f),
            SkinModel.Pose(new Vector3(0f, -0.4f, 0f), new Vector3(15f, 30f, 0f), 1.2f),
            SkinModel.Pose(Vector3.zero, new Vector3(15f, 0f, 0f), 1.1f));
    }
}
