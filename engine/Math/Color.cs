/*
 * Holds a float colour and blends it, does arithmetic on it and converts it to and from hue,
 * saturation and value. Channels are stored as given: neither the constructor nor the operators
 * clamp, so values above 1 survive the arithmetic. The conversions to and from Vector4 are
 * implicit and copy r, g, b, a to x, y, z, w. The equality operators go through that conversion,
 * while Equals compares the floats directly.
 */
using System.Globalization;

namespace Orevale.Engine;

/// <summary>A colour with float channels, 0..1 in normal use (HDR colours go above 1).</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => gray;
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The weights add up to 1, so white gives 1; alpha is ignored.
    /// </summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>All four channels, t clamped to 0..1.</summary>
    public static Color Lerp(Color x, Color y, float t) => LerpUnclamped(x, y, MathUtil.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 extrapolates, which can push channels below 0 or above 1.
    /// </summary>
    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>Hue, saturation and value, each 0..1.</summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        var delta = max - min;
        v = max;
        // Black has no saturation; the test also avoids dividing by zero.
        s = max <= 0f ? 0f : delta / max;
        // A grey has no hue, so 0 is reported before delta is used as a divisor.
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        float sector;
        // Hue is a position on a wheel of six sectors, with red at 0, green at 2 and blue at 4;
        // the other two channels shift it by up to 1 either way. Exact comparison works because
        // max is a copy of one of the channels.
        if (max == c.r)
        {
            sector = (c.g - c.b) / delta;
        }
        else if (max == c.g)
        {
            sector = 2f + (c.b - c.r) / delta;
        }
        else
        {
            sector = 4f + (c.r - c.g) / delta;
        }
        h = sector / 6f;
        // Reds leaning to blue come out negative: (1, 0, 0.5) gives sector -0.5 and h -0.083,
        // which wraps to 0.917.
        if (h < 0f)
        {
            h += 1f;
        }
    }

    /// <summary>
    /// Alpha is always 1, and s and v are used without clamping.
    /// </summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        if (s <= 0f)
        {
            return new Color(v, v, v, 1f);
        }
        // Only the fraction of h counts, so 1.25 and -0.75 both mean 0.25.
        var scaled = (h - MathF.Floor(h)) * 6f;
        var sector = (int)MathF.Floor(scaled);
        var f = scaled - sector;
        // p is the lowest channel, q falls across the sector and t rises. For h 0.25 with s and v
        // at 1, scaled is 1.5, so sector 1 with f 0.5 gives (0.5, 1, 0).
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float d) => new(x.r * d, x.g * d, x.b * d, x.a * d);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);

    public static bool operator ==(Color x, Color y) => (Vector4)x == (Vector4)y;
    public static bool operator !=(Color x, Color y) => !(x == y);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RGBA(r, g, b, a)" with three decimals, invariant culture.</summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);
}
