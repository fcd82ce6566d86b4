/*
 * Interpolates colours for a tween, treating red, green, blue and alpha as four independent
 * numbers. Channels are not clamped, so t = 1.1 from 0 to 1 gives 1.1.
 */
namespace Orevale.Engine;

public sealed class ColorTweener : Tweener<Color>
{
    public ColorTweener(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    protected override Color Lerp(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);

    protected override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    protected override Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    protected override float Distance(Color a, Color b)
    {
        // Alpha counts like the others: black to white at equal alpha is the root of 3, about
        // 1.73.
        var d = Subtract(b, a);
        return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
    }
}
