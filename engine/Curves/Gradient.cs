/*
 * Turns a time into a colour by running the colour keys and the alpha keys through the same
 * search, Locate, which returns a key index and a blend weight. Evaluate clamps the time, then
 * joins the two results. Locate relies on keys sorted by time, which the property setters ensure,
 * and SetKeys goes through them.
 */
namespace Orevale.Engine;

/// <summary>
/// A colour ramp over 0..1: colour keys and alpha keys, evaluated separately. No keys gives opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = { new(new Color(1f, 1f, 1f, 1f), 0f), new(new Color(1f, 1f, 1f, 1f), 1f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public GradientMode mode { get; set; } = GradientMode.Blend;

    public GradientColorKey[] colorKeys
    {
        // Hands out a copy, so replacing elements in it changes nothing until the array is
        // assigned back.
        get => (GradientColorKey[])_colorKeys.Clone();
        // The sort is stable: keys with equal times keep the order given.
        set => _colorKeys = value.OrderBy(k => k.time).ToArray();
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = value.OrderBy(k => k.time).ToArray();
    }

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = colors;
        alphaKeys = alphas;
    }

    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var (r, g, b) = EvaluateColor(time);
        return new Color(r, g, b, EvaluateAlpha(time));
    }

    private (float R, float G, float B) EvaluateColor(float time)
    {
        if (_colorKeys.Length == 0)
        {
            return (1f, 1f, 1f);
        }
        var (i, t) = Locate(_colorKeys, static k => k.time, time);
        var a = _colorKeys[i].color;
        // On the last key there is no next one; the index is held back and the blend is 0.
        var b = _colorKeys[Math.Min(i + 1, _colorKeys.Length - 1)].color;
        return (a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);
    }

    private float EvaluateAlpha(float time)
    {
        if (_alphaKeys.Length == 0)
        {
            return 1f;
        }
        var (i, t) = Locate(_alphaKeys, static k => k.time, time);
        var a = _alphaKeys[i].alpha;
        var b = _alphaKeys[Math.Min(i + 1, _alphaKeys.Length - 1)].alpha;
        return a + (b - a) * t;
    }

    /// <summary>The key at or before the time and the blend toward the next (0 in fixed mode); static key readers keep it free of allocations.</summary>
    private (int Index, float Blend) Locate<TKey>(TKey[] keys, Func<TKey, float> timeOf, float time)
    {
        // Reads keys[0], so callers must deal with an empty array first.
        if (time <= timeOf(keys[0]))
        {
            return (0, 0f);
        }
        var i = 0;
        // Stops at the last key not after the time; among keys with equal times, the later one
        // wins.
        while (i + 1 < keys.Length && timeOf(keys[i + 1]) <= time)
        {
            i++;
        }
        if (i + 1 >= keys.Length)
        {
            return (keys.Length - 1, 0f);
        }
        if (mode == GradientMode.Fixed)
        {
            return (i + 1, 0f);
        }
        var span = timeOf(keys[i + 1]) - timeOf(keys[i]);
        // Keys at 0.2 and 0.6 with time 0.3 give 0.1 / 0.4 = 0.25.
        return (i, span <= 0f ? 1f : (time - timeOf(keys[i])) / span);
    }
}
