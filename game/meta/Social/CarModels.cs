/*
 * Builds a car for a wealth level from blocks and wheels and returns the model's root. Build reads
 * one row of Levels and stacks the parts upwards from the wheel radius, so the tyres rest at
 * height 0 and a change in body height carries the cabin, roof and spoiler with it. The front
 * faces +Z.
 */
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The car's five levels, from an old pickup to a supercar: a body, a cabin, four wheels and the level's extras.</summary>
public static class CarModels
{
    private static readonly Color Tyre = new(0.12f, 0.12f, 0.13f, 1f);
    private static readonly Color Glass = new(0.55f, 0.75f, 0.9f, 1f);
    private static readonly Color Chrome = new(0.8f, 0.82f, 0.85f, 1f);

    // Per level: body colour, length, body height, cabin length, cabin offset back, spoiler.
    private static readonly (Color Body, float Length, float Height, float Cabin, float CabinBack, bool Spoiler)[] Levels =
    [
        (new Color(0.62f, 0.36f, 0.2f, 1f), 2.2f, 0.55f, 0.8f, -0.45f, false),
        (new Color(0.2f, 0.45f, 0.85f, 1f), 1.8f, 0.6f, 1f, 0f, false),
        (new Color(0.85f, 0.12f, 0.12f, 1f), 2.1f, 0.42f, 0.8f, 0.15f, true),
        (new Color(0.08f, 0.08f, 0.1f, 1f), 3.2f, 0.55f, 1.9f, 0.1f, false),
        (new Color(0.98f, 0.78f, 0.1f, 1f), 2.3f, 0.36f, 0.75f, 0.2f, true),
    ];

    public static SceneObject Build(int level, string name)
    {
        // Levels outside the table take its nearest end, so -1 builds the first car.
        var (body, length, height, cabin, cabinBack, spoiler) = Levels[Math.Clamp(level, 0, Levels.Length - 1)];
        var model = new WealthModel(name, hovers: false);
        const float width = 1.1f;
        const float wheel = 0.28f;
        // The body's underside lies at axle height, 0.28; at level 0 its centre is 0.28 + 0.275 =
        // 0.555.
        model.Block("Body", body, new Vector3(0f, wheel + height * 0.5f, 0f), new Vector3(width, height, length));
        var cabinHeight = height * 0.9f;
        // The offset is negated because back is -Z: 0.2 moves the cabin back, while level 0's
        // -0.45 moves it forward and leaves an open bed behind.
        model.Block("Cabin", Glass, new Vector3(0f, wheel + height + cabinHeight * 0.5f, -cabinBack), new Vector3(width * 0.86f, cabinHeight, cabin));
        model.Block("Roof", body, new Vector3(0f, wheel + height + cabinHeight, -cabinBack), new Vector3(width * 0.88f, 0.06f, cabin * 1.02f));
        foreach (var x in new[] { -width * 0.5f, width * 0.5f })
        {
            // The axles follow the length: 3.2 puts them at about 1.06 before and behind the
            // centre.
            foreach (var z in new[] { -length * 0.33f, length * 0.33f })
            {
                model.Wheel("Wheel", Tyre, new Vector3(x, wheel, z), wheel, 0.22f);
            }
        }
        model.Block("Bumper", Chrome, new Vector3(0f, wheel + 0.08f, length * 0.5f), new Vector3(width * 1.02f, 0.12f, 0.08f));
        if (spoiler)
        {
            // Floats 0.25 above the body near the tail; at level 2 that is a height of 0.95.
            model.Block("Spoiler", Tyre, new Vector3(0f, wheel + height + 0.25f, -length * 0.46f), new Vector3(width, 0.05f, 0.3f));
        }
        return model.root;
    }
}
