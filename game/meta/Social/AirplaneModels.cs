/*
 * Builds an airplane for a wealth level from simple coloured parts and returns the model's root.
 * Build reads one row of Levels and places most parts as fractions of its length, radius, span and
 * chord, so editing a row reshapes the whole plane. The nose points along +Z and the tail along
 * -Z.
 */
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The airplane's five levels, from a glider to an airliner: a fuselage, wings, a tail and the level's engines or floats; each hovers.</summary>
public static class AirplaneModels
{
    private static readonly Color Dark = new(0.15f, 0.15f, 0.18f, 1f);
    private static readonly Color Glass = new(0.35f, 0.55f, 0.8f, 1f);

    // Per level: colour, fuselage length and radius, wing span and chord.
    private static readonly (Color Body, float Length, float Radius, float Span, float Chord)[] Levels =
    [
        (new Color(0.96f, 0.96f, 0.96f, 1f), 2.2f, 0.18f, 4.2f, 0.35f),
        (new Color(0.85f, 0.2f, 0.15f, 1f), 2.2f, 0.26f, 3f, 0.55f),
        (new Color(0.95f, 0.75f, 0.2f, 1f), 2.5f, 0.28f, 3.2f, 0.55f),
        (new Color(0.92f, 0.93f, 0.96f, 1f), 3.2f, 0.32f, 3.2f, 0.7f),
        (new Color(0.9f, 0.93f, 0.98f, 1f), 4.4f, 0.42f, 4.4f, 0.9f),
    ];

    public static SceneObject Build(int level, string name)
    {
        // Written back to level because the tests below use it too; a level of 7 builds the same
        // plane as 4.
        level = Math.Clamp(level, 0, Levels.Length - 1);
        var (body, length, radius, span, chord) = Levels[level];
        var model = new WealthModel(name, hovers: true);
        // The turn about X lays the capsule along Z, the axis the other parts are placed on.
        model.Part("Fuselage", MeshKit.Capsule(radius, length, 16, 6), body, Vector3.zero, Vector3.one, new Vector3(90f, 0f, 0f));
        model.Block("Cockpit", Glass, new Vector3(0f, radius * 0.6f, length * 0.3f), new Vector3(radius * 1.4f, radius * 0.7f, length * 0.14f));
        model.Block("Wing", body, new Vector3(0f, 0f, length * 0.05f), new Vector3(span, 0.06f, chord));
        model.Block("Tailplane", body, new Vector3(0f, 0f, -length * 0.42f), new Vector3(span * 0.35f, 0.05f, chord * 0.6f));
        model.Block("Fin", level == 4 ? new Color(0.15f, 0.35f, 0.75f, 1f) : body, new Vector3(0f, radius + 0.25f, -length * 0.42f), new Vector3(0.05f, 0.55f, chord * 0.7f));
        if (level is 1 or 2)
        {
            // Sits just ahead of the nose: at level 1, 2.2 * 0.5 + 0.05 = 1.15.
            model.Block("Propeller", Dark, new Vector3(0f, 0f, length * 0.5f + 0.05f), new Vector3(1.1f, 0.12f, 0.04f));
        }
        if (level == 2)
        {
            foreach (var x in new[] { -0.6f, 0.6f })
            {
                // A sphere stretched into a float, scaled 2.5 * 0.8 = 2 along Z against 0.22
                // across.
                model.Part("Float", WealthModel.Unit.Sphere, Dark, new Vector3(x, -0.75f, 0f), new Vector3(0.22f, 0.22f, length * 0.8f));
            }
        }
        if (level >= 3)
        {
            foreach (var x in new[] { -span * 0.25f, span * 0.25f })
            {
                // Hung under the wings at a quarter of the span, 1.1 to either side at level 4.
                // The Y scale is the engine's length, which the turn lays along Z.
                model.Part("Engine", WealthModel.Unit.Cylinder, Dark, new Vector3(x, -0.2f, length * 0.1f), new Vector3(0.3f, chord * 0.9f, 0.3f), new Vector3(90f, 0f, 0f));
            }
        }
        return model.root;
    }
}
