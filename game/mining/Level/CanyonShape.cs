using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// One land-zone variant of the canyon: the height of its walls round the flat dig ground, and its colours: the
/// terrain bands of its three level materials (grass, dirt, rock), its fog and its ground plane.
/// </summary>
public sealed record CanyonShape(
    string Name,
    Func<float, float, float> WallHeight,
    (string Grass, string Dirt, string Rock)[] Materials,
    (float GrassStart, float GrassEnd, float DirtEnd) Bands,
    string Fog,
    string Plane)
{
    /// <summary>Sand walls running along the dig ground on both sides, with wind-blown dunes at their feet.</summary>
    public static readonly CanyonShape Desert = new(
        "Canyon_Desert",
        (x, z) => 11f * Smooth(12f, 24f, MathF.Abs(x)) + 1.2f * Smooth(9f, 16f, MathF.Abs(x)) * Noise.Perlin(x * 0.15f, z * 0.08f),
        [("E8C98A", "D9893B", "8C5A32"), ("F0D9A0", "C9773A", "7A4E2C"), ("DDBB7A", "E09A4A", "96603A")],
        (-0.4f, 1.4f, 7f),
        "F2DDB3",
        "D8B87C");

    /// <summary>A ring of stepped red mesas round the dig ground.</summary>
    public static readonly CanyonShape RedRock = new(
        "Canyon_RedRock",
        (x, z) => Terrace((14f + 4f * Noise.Perlin(x * 0.1f + 7f, z * 0.1f)) * Smooth(13f, 30f, MathF.Sqrt(x * x + z * z)), 2.5f),
        [("C9664A", "8E3B2A", "5A2A22"), ("B8553F", "9C4A34", "4E241D"), ("D47A55", "7E3324", "63302A")],
        (-0.4f, 2.6f, 9f),
        "E7B4A0",
        "7A3A2C");

    /// <summary>Rolling green hills with grey crags on their tops.</summary>
    public static readonly CanyonShape Meadow = new(
        "Canyon_Meadow",
        (x, z) => 6f * Smooth(12f, 34f, MathF.Sqrt(x * x + z * z)) * (0.6f + 0.8f * Noise.Perlin(x * 0.07f + 3f, z * 0.07f + 9f)),
        [("5DAE3B", "3F7F2A", "8F9295"), ("6FBF48", "4A8A33", "7D8084"), ("4E9A35", "6B8F3A", "9A9DA0")],
        (-0.4f, 3.5f, 5.5f),
        "BFD8E6",
        "4F8A3A");

    public static readonly CanyonShape[] All = [Desert, RedRock, Meadow];

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, a smooth step between.</summary>
    private static float Smooth(float from, float to, float value)
    {
        var t = MathUtil.Clamp01((value - from) / (to - from));
        return t * t * (3f - 2f * t);
    }

    private static float Terrace(float height, float step)
    {
        var level = MathF.Floor(height / step);
        var within = height / step - level;
        return (level + Smooth(0.7f, 1f, within)) * step;
    }
}
