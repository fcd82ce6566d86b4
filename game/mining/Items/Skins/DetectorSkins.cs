/*
 * Builds the metal detector models for ids 0 to 5, standing on the coil with the shaft leaning
 * back towards negative z. The build method reads the id's four colours, has Coil add the search
 * coil, then adds the glowing ring, shaft, grip, arm rest, control box and screen, and closes with
 * Finish and three poses. The id changes the colours, the coil and the control box; the remaining
 * parts keep one shape and place, so every coil has to suit the same shaft foot and ring.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Metal detectors: a search coil at the foot of a shaft with its control box, grip and arm rest, and a glowing
/// ring round the coil that only a level shows.
/// </summary>
public static class DetectorSkins
{
    /// <summary>The glowing ring's radius, round every coil.</summary>
    public const float TorusRadius = 0.47f;

    /// <summary>
    /// Indexed by skin id, one row for each id from 0 to 5; another id throws at the lookup in
    /// build.
    /// </summary>
    private static readonly (string Shaft, string Box, string Coil, string Grip)[] Colours =
    [
        ("B8BCC2", "F2C21B", "222222", "1C1C1C"),
        ("D8D8D8", "D63A2F", "8C1C14", "333333"),
        ("C9A227", "6B4A12", "E8C34A", "3A2A10"),
        ("5A6E8C", "2F7DE1", "9FD3FF", "202A3A"),
        ("4E5B3A", "6F7F45", "2E3622", "1E2416"),
        ("E0D6F5", "B04DD6", "FF5FD2", "5A2A6E"),
    ];

    public static ItemComponent build(int id)
    {
        var (shaft, box, coil, grip) = Colours[id];
        var model = new SkinModel(ToolType.Detector, id, root => root.AddComponent<DetectorItemComponent>());
        Coil(model, id, SkinModel.Hex(coil));
        // The ring is also stored in the item's _torus, which gives the component a handle on it.
        // The cast there relies on the component type added when the model is created.
        var ring = MeshKit.Torus(TorusRadius, 0.014f, 48, 8);
        ((DetectorItemComponent)model.item)._torus = model.Part("Torus", ring, SkinModel.Hex("9FF3FF"), new Vector3(0f, 0.03f, 0f), glow: 0.3f);
        // The upper stretch goes back 0.43 while rising 0.9, a lean of about 25 degrees. The arm
        // rest, control box and screen are turned by -25 to match, so a change to these points
        // calls for a change to their angles and positions.
        model.Rod("Shaft", 0.03f, SkinModel.Hex(shaft), new Vector3(0f, 0.06f, 0f), new Vector3(0f, 0.35f, -0.12f), new Vector3(0f, 1.25f, -0.55f));
        // Thicker than the shaft (0.045 against 0.03) and laid along its upper end, so it covers
        // the shaft there.
        model.Rod("Grip", 0.045f, SkinModel.Hex(grip), new Vector3(0f, 1.05f, -0.46f), new Vector3(0f, 1.3f, -0.58f));
        model.Part("ArmRest", MeshKit.Box(new Vector3(0.16f, 0.04f, 0.22f)), SkinModel.Hex(grip), new Vector3(0f, 1.33f, -0.66f), new Vector3(-25f, 0f, 0f));
        var boxColour = SkinModel.Hex(box);
        // Ids 0, 1 and 2 share the plain box.
        var boxMesh = id switch
        {
            3 => MeshKit.Cylinder(0.11f, 0.12f),
            5 => MeshKit.Sphere(0.12f),
            4 => MeshKit.Box(new Vector3(0.24f, 0.16f, 0.28f)),
            _ => MeshKit.Box(new Vector3(0.18f, 0.12f, 0.22f)),
        };
        model.Part("ControlBox", boxMesh, boxColour, new Vector3(0f, 0.9f, -0.35f), new Vector3(-25f, 0f, 0f));
        model.Part("Screen", MeshKit.Box(new Vector3(0.12f, 0.02f, 0.1f)), new Color(0.3f, 0.95f, 0.5f, 1f), new Vector3(0f, 0.97f, -0.32f), new Vector3(-25f, 0f, 0f), glow: 0.8f);
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(0f, 90f, 15f), 1f),
            SkinModel.Pose(new Vector3(0f, -0.6f, 0f), new Vector3(0f, 120f, 0f), 1.1f),
            SkinModel.Pose(Vector3.zero, new Vector3(10f, 0f, 0f), 1f));
    }

    /// <summary>The coil: a ring, a plate, an oval, a double ring, a square frame or a glowing ring.</summary>
    private static void Coil(SkinModel model, int id, Color colour)
    {
        switch (id)
        {
            case 1:
                model.Part("Coil", MeshKit.Cylinder(0.34f, 0.05f), colour, new Vector3(0f, 0.03f, 0f));
                break;
            case 2:
                // Squeezing z to 0.6 makes the round coil an oval: the 0.36 radius stays along x
                // and becomes 0.216 along z.
                model.Part("Coil", MeshKit.Torus(0.36f, 0.05f), colour, new Vector3(0f, 0.05f, 0f)).localScale = new Vector3(1f, 1f, 0.6f);
                break;
            case 3:
                model.Part("Coil", MeshKit.Torus(0.38f, 0.035f), colour, new Vector3(0f, 0.04f, 0f));
                model.Part("InnerCoil", MeshKit.Torus(0.22f, 0.03f), colour, new Vector3(0f, 0.04f, 0f));
                break;
            case 4:
                // Each entry is one bar: its x and z position, then its width and depth. The 0.66
                // length equals 2 * (0.3 + 0.03), so the bars meet in full corners. Those corners
                // lie about 0.467 from the centre, just within TorusRadius; a larger frame would
                // stick out past the ring.
                foreach (var (x, z, w, d) in new[] { (0f, 0.3f, 0.66f, 0.06f), (0f, -0.3f, 0.66f, 0.06f), (0.3f, 0f, 0.06f, 0.66f), (-0.3f, 0f, 0.06f, 0.66f) })
                {
                    model.Part("Coil", MeshKit.Box(new Vector3(w, 0.06f, d)), colour, new Vector3(x, 0.04f, z));
                }
                break;
            case 5:
                // The same mesh and place as the default coil, told apart by its glow.
                model.Part("Coil", MeshKit.Torus(0.34f, 0.045f), colour, new Vector3(0f, 0.05f, 0f), glow: 1f);
                break;
            default:
                model.Part("Coil", MeshKit.Torus(0.34f, 0.045f), colour, new Vector3(0f, 0.05f, 0f));
                break;
        }
    }
}
