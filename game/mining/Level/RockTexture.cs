using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A rock's procedural surface: soft blotches between two tones, with dark and light grains, from a seed.</summary>
public static class RockTexture
{
    public const int Size = 64;

    /// <summary>The cells of the blotch noise across the texture.</summary>
    private const int Cells = 8;

    public static Texture2D make(string name, int seed, Color dark, Color light)
    {
        var random = new Random(seed);
        var lattice = new float[Cells + 1, Cells + 1];
        for (var i = 0; i <= Cells; i++)
        {
            for (var j = 0; j <= Cells; j++)
            {
                lattice[i, j] = (float)random.NextDouble();
            }
        }
        var texture = new Texture2D(Size, Size) { name = name };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var tone = Blotch(lattice, (float)x * Cells / Size, (float)y * Cells / Size);
                var colour = Color.Lerp(dark, light, tone);
                var grain = random.NextDouble();
                colour = grain < 0.06 ? colour * 0.6f : grain > 0.96 ? Color.Lerp(colour, Color.white, 0.35f) : colour;
                colour.a = 1f;
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Smoothly interpolated lattice noise at a point given in cells.</summary>
    private static float Blotch(float[,] lattice, float u, float v)
    {
        var (i, j) = ((int)u, (int)v);
        var (fu, fv) = (u - i, v - j);
        (fu, fv) = (fu * fu * (3f - 2f * fu), fv * fv * (3f - 2f * fv));
        var bottom = lattice[i, j] + (lattice[i + 1, j] - lattice[i, j]) * fu;
        var top = lattice[i, j + 1] + (lattice[i + 1, j + 1] - lattice[i, j + 1]) * fu;
        return bottom + (top - bottom) * fv;
    }
}
