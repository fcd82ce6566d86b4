/*
 * Builds a house for a wealth level and returns the model's root. Build picks a design by level;
 * all but the tent stack their walls with Storey, and the cabin, villa and mansion are topped by
 * Roof. Heights are passed by hand, so a storey's height must match the floor or eaves of whatever
 * stands on it. The fronts, with doors and windows, face -Z.
 */
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The house's five levels: a tent, a cabin, a villa, a mansion with columns and a castle with towers.</summary>
public static class HouseModels
{
    private static readonly Color Door = new(0.35f, 0.2f, 0.1f, 1f);
    private static readonly Color Window = new(0.55f, 0.78f, 0.95f, 1f);

    public static SceneObject Build(int level, string name)
    {
        var model = new WealthModel(name, hovers: false);
        switch (level)
        {
            // No clamp is needed: negative levels fall in here, and 4 and above reach the default
            // case.
            case <= 0:
                // The 45 degree turn, also used by Roof, sets a flat side of the pyramid to the
                // front, where the door is.
                model.Part("Tent", WealthModel.Unit.Pyramid, new Color(0.95f, 0.55f, 0.15f, 1f), Vector3.zero, new Vector3(2.2f, 1.6f, 2.2f), new Vector3(0f, 45f, 0f));
                model.Block("Door", Door, new Vector3(0f, 0.35f, -0.62f), new Vector3(0.4f, 0.7f, 0.05f));
                break;
            case 1:
                Storey(model, new Color(0.6f, 0.4f, 0.22f, 1f), 2.2f, 1.3f, 0f, 1);
                Roof(model, new Color(0.3f, 0.22f, 0.18f, 1f), 2.6f, 1.3f, 1f);
                break;
            case 2:
                Storey(model, new Color(0.96f, 0.94f, 0.88f, 1f), 3f, 1.4f, 0f, 2);
                Roof(model, new Color(0.8f, 0.3f, 0.2f, 1f), 3.4f, 1.4f, 1.1f);
                break;
            case 3:
                Storey(model, new Color(0.93f, 0.88f, 0.78f, 1f), 3.6f, 1.2f, 0f, 3);
                // The upper floor starts at 1.2, the height of the one below, and gets no door
                // because its floor is not 0. The roof then starts at 2.4, the two heights
                // together.
                Storey(model, new Color(0.93f, 0.88f, 0.78f, 1f), 3.6f, 1.2f, 1.2f, 3);
                Roof(model, new Color(0.25f, 0.3f, 0.45f, 1f), 4f, 2.4f, 1f);
                foreach (var x in new[] { -1.2f, -0.4f, 0.4f, 1.2f })
                {
                    // Centred at half their height to stand on the ground, and 0.15 in front of
                    // the wall face at -1.
                    model.Part("Column", WealthModel.Unit.Cylinder, Color.white, new Vector3(x, 0.6f, -1.15f), new Vector3(0.16f, 1.2f, 0.16f));
                }
                break;
            default:
                var stone = new Color(0.62f, 0.62f, 0.66f, 1f);
                Storey(model, stone, 3.2f, 1.8f, 0f, 2);
                // Centred at 2.3 with a height of 1, so its base meets the top of the walls at
                // 1.8.
                model.Block("Keep", stone, new Vector3(0f, 2.3f, 0.3f), new Vector3(1.6f, 1f, 1.4f));
                foreach (var (x, z) in new[] { (-1.7f, -1.1f), (1.7f, -1.1f), (-1.7f, 1.1f), (1.7f, 1.1f) })
                {
                    // Reaches from the ground to 2.6, the height at which its cone is placed.
                    model.Part("Tower", WealthModel.Unit.Cylinder, stone, new Vector3(x, 1.3f, z), new Vector3(0.9f, 2.6f, 0.9f));
                    model.Part("TowerRoof", WealthModel.Unit.Cone, new Color(0.55f, 0.15f, 0.2f, 1f), new Vector3(x, 2.6f, z), new Vector3(1.1f, 1f, 1.1f));
                }
                break;
        }
        return model.root;
    }

    /// <summary>One floor of walls on <paramref name="floor"/>, with a row of windows and, on the ground floor, a door at the left.</summary>
    private static void Storey(WealthModel model, Color wall, float width, float height, float floor, int windows)
    {
        const float depth = 2f;
        // Puts doors and windows 0.01 in front of the wall face, so that they are not buried in it
        // or flickering against it.
        var front = -depth * 0.5f - 0.01f;
        model.Block("Walls", wall, new Vector3(0f, floor + height * 0.5f, 0f), new Vector3(width, height, depth));
        var left = -width * 0.5f;
        // An exact comparison works because callers pass the literal 0 for the ground floor.
        if (floor == 0f)
        {
            model.Block("Door", Door, new Vector3(left + 0.45f, 0.4f, front), new Vector3(0.45f, 0.8f, 0.04f));
            // The door ends 0.675 from the left edge, so starting the windows at 0.7 keeps their
            // share of the wall clear of it.
            left += 0.7f;
        }
        var span = width * 0.5f - left;
        for (var i = 0; i < windows; i++)
        {
            // Each window is centred in an equal share of the remaining wall. The cabin, 2.2 wide
            // with a door, has 1.5 left from -0.4, so its window is at 0.35; the mansion's upper
            // floor gets -1.2, 0 and 1.2.
            model.Block("Window", Window, new Vector3(left + span * (i + 0.5f) / windows, floor + height * 0.6f, front), new Vector3(0.4f, 0.4f, 0.04f));
        }
    }

    /// <summary>A pyramid roof over a floor of that width, from the height <paramref name="eaves"/>.</summary>
    private static void Roof(WealthModel model, Color colour, float width, float eaves, float height) =>
        model.Part("Roof", WealthModel.Unit.Pyramid, colour, new Vector3(0f, eaves, 0f), new Vector3(width * 1.2f, height, width * 1.2f), new Vector3(0f, 45f, 0f));
}
