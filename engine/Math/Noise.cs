/*
 * Builds noise by hashing the four corners of the lattice cell around a point into gradients, then
 * blending their contributions. Perlin reads a shared table that the static initializer fills
 * through BuildPermutation before the first lookup. The pattern repeats after 256 units on either
 * axis.
 */
namespace Orevale.Engine;

/// <summary>Deterministic 2D gradient noise.</summary>
public static class Noise
{
    private static readonly int[] _permutation = BuildPermutation();

    /// <summary>Smooth noise in about [0, 1] (clamped), 0.5 at integer lattice points.</summary>
    public static float Perlin(float x, float y)
    {
        // The mask also wraps negative cells: x = -0.25 floors to -1, which becomes 255, and xf is
        // 0.75.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        var aa = _permutation[_permutation[xi] + yi];
        var ab = _permutation[_permutation[xi] + yi + 1];
        var ba = _permutation[_permutation[xi + 1] + yi];
        var bb = _permutation[_permutation[xi + 1] + yi + 1];
        var x1 = MathUtil.LerpUnclamped(Gradient(aa, xf, yf), Gradient(ba, xf - 1f, yf), u);
        var x2 = MathUtil.LerpUnclamped(Gradient(ab, xf, yf - 1f), Gradient(bb, xf - 1f, yf - 1f), u);
        var n = MathUtil.LerpUnclamped(x1, x2, v);
        return MathUtil.Clamp01((n * 0.7071f + 1f) * 0.5f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static int[] BuildPermutation()
    {
        var source = new RuntimeRandom(1717);
        var p = Enumerable.Range(0, 256).ToArray();
        for (var i = 255; i > 0; i--)
        {
            var j = source.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        // Lookups can reach index 511 (255 + 255 + 1). Repeating the entries avoids a further mask
        // and joins cell 255 to cell 0, since entry 256 equals entry 0.
        var doubled = new int[512];
        for (var i = 0; i < 512; i++)
        {
            doubled[i] = p[i & 255];
        }
        return doubled;
    }
}
