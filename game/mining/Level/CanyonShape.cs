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
        "Desert",
        (x, z) => 11f * Smooth(12f, 24f, MathF.Abs(x)) + 1.2f * Smooth(9f, 16f, MathF.Abs(x)) * Noise.Perlin(x * 0.15f, z * 0.08f),
        [("E8C98A", "D9893B", "8C5A32"), ("F0D9A0", "C9773A", "7A4E2C"), ("DDBB7A", "E09A4A", "96603A")],
        (-0.4f, 1.4f, 7f),
        "F2DDB3",
        "D8B87C");

    /// <summary>A ring of stepped red mesas round the dig ground.</summary>
    public static readonly CanyonShape RedRock = new(
        "Canyon",
        (x, z) => Terrace((14f + 4f * Noise.Perlin(x * 0.1f + 7f, z * 0.1f)) * Smooth(13f, 30f, MathF.Sqrt(x * x + z * z)), 2.5f),
        [("C9664A", "8E3B2A", "5A2A22"), ("B8553F", "9C4A34", "4E241D"), ("D47A55", "7E3324", "63302A")],
        (-0.4f, 2.6f, 9f),
        "E7B4A0",
        "7A3A2C");

    /// <summary>Rolling snow hills, icy on their flanks, with grey crags on their tops.</summary>
    public static readonly CanyonShape Glacier = new(
        "Glacier",
        (x, z) => 6f * Smooth(12f, 34f, MathF.Sqrt(x * x + z * z)) * (0.6f + 0.8f * Noise.Perlin(x * 0.07f + 3f, z * 0.07f + 9f)),
        [("E8F1F5", "9CC3D5", "6D7B85"), ("F2F6F8", "86B4CC", "5E6B75"), ("DDE9EF", "A9CDE0", "7A8790")],
        (-0.4f, 3.5f, 5.5f),
        "D6E6F0",
        "CFE0EA");

    public static readonly CanyonShape[] Regions = [RedRock, Desert, Glacier];

    /// <summary>The land-zone variants the map names: A, B and C of each region, their walls lower or higher and their materials in another order.</summary>
    public static readonly CanyonShape[] All = Regions.SelectMany(shape => new[] { ("A", 1f, 0), ("B", 0.75f, 1), ("C", 1.3f, 2) }
        .Select(v => shape.Variant(v.Item1, v.Item2, v.Item3))).ToArray();

    private CanyonShape Variant(string letter, float wallScale, int materialShift) => this with
    {
        Name = Name + "_" + letter,
        WallHeight = (x, z) => wallScale * WallHeight(x, z),
        Materials = Materials.Skip(materialShift).Concat(Materials.Take(materialShift)).ToArray(),
    };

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
