namespace Orevale.Engine.UI;

/// <summary>
/// The procedural pictures of the UI, white unless named otherwise so that an image's colour tints them.
/// Shapes are antialiased from signed distances; each is made once per run (the run store keeps them).
/// </summary>
public static class Sprites
{
    private const int Size = 128;
    private static readonly RunMemo<string, Sprite> _cache = new(StringComparer.Ordinal);

    public static Sprite white => Cached("white", () => new Sprite("white", 4, 4, (_, _) => Color.white));

    /// <summary>A rounded rectangle for sliced panels and buttons: 64 x 64 with the corner radius as its border.</summary>
    public static Sprite roundedRectangle => RoundedRectangle(16);

    public static Sprite circle => Cached("circle", () => Shape("circle", (x, y) => Length(x, y) - 0.5f));

    public static Sprite ring => Cached("ring", () => Shape("ring", (x, y) => MathF.Abs(Length(x, y) - 0.42f) - 0.08f));

    public static Sprite star => Cached("star", () => Shape("star", Star));

    public static Sprite check => Cached("check", () => Shape("check", (x, y) =>
        MathF.Min(Segment(x, y, -0.32f, 0.02f, -0.1f, -0.22f), Segment(x, y, -0.1f, -0.22f, 0.34f, 0.28f)) - 0.08f));

    public static Sprite cross => Cached("cross", () => Shape("cross", (x, y) =>
        MathF.Min(Segment(x, y, -0.3f, -0.3f, 0.3f, 0.3f), Segment(x, y, -0.3f, 0.3f, 0.3f, -0.3f)) - 0.08f));

    /// <summary>An arrow pointing right; turn the image for other directions.</summary>
    public static Sprite arrow => Cached("arrow", () => Shape("arrow", (x, y) =>
        MathF.Min(Segment(x, y, -0.32f, 0f, 0.3f, 0f), MathF.Min(Segment(x, y, 0.05f, 0.26f, 0.32f, 0f), Segment(x, y, 0.05f, -0.26f, 0.32f, 0f))) - 0.07f));

    /// <summary>A downward-pointing triangle, the dropdown's mark.</summary>
    public static Sprite triangle => Cached("triangle", () => Shape("triangle", (x, y) =>
        MathF.Max(y - 0.18f, MathF.Max(-0.8f * x - 0.6f * (y + 0.22f), 0.8f * x - 0.6f * (y + 0.22f)))));

    public static Sprite RoundedRectangle(int radius)
    {
        var r = Math.Clamp(radius, 1, 31);
        return Cached("rounded" + r, () => new Sprite("rounded" + r, 64, 64, (px, py) =>
        {
            var qx = MathF.Abs(px + 0.5f - 32f) - (32f - r);
            var qy = MathF.Abs(py + 0.5f - 32f) - (32f - r);
            var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
            return Coverage(distance);
        }, new Vector4(r, r, r, r)));
    }

    /// <summary>A vertical gradient from bottom to top, in its own colours (tint with white to keep them).</summary>
    public static Sprite VerticalGradient(Color bottom, Color top) =>
        new("gradient", 4, 64, (_, y) => Color.Lerp(bottom, top, y / 63f));

    private static Sprite Cached(string key, Func<Sprite> make) => _cache.Get(key, _ => make());

    /// <summary>A square sprite from a signed distance over the unit square centred on zero (negative inside).</summary>
    private static Sprite Shape(string name, Func<float, float, float> distance) =>
        new(name, Size, Size, (px, py) =>
        {
            var x = (px + 0.5f) / Size - 0.5f;
            var y = (py + 0.5f) / Size - 0.5f;
            return Coverage(distance(x, y) * Size);
        });

    private static Color Coverage(float distancePixels) => new(1f, 1f, 1f, MathUtil.Clamp01(0.5f - distancePixels));

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        var h = MathUtil.Clamp01((px * dx + py * dy) / (dx * dx + dy * dy));
        return Length(px - dx * h, py - dy * h);
    }

    /// <summary>Five points: the distance to the star's outline, negative inside.</summary>
    private static float Star(float x, float y)
    {
        var angle = MathF.Atan2(x, y);
        var sector = MathF.PI * 2f / 5f;
        var a = ((angle % sector) + sector) % sector - sector / 2f;
        var r = Length(x, y);
        var px = MathF.Abs(MathF.Sin(a) * r);
        var py = MathF.Cos(a) * r;
        // Edge from the tip (0, 0.48) to the inner corner at radius 0.2, half a sector away.
        var ix = MathF.Sin(sector / 2f) * 0.2f;
        var iy = MathF.Cos(sector / 2f) * 0.2f;
        var ex = ix;
        var ey = iy - 0.48f;
        var length = Length(ex, ey);
        var side = ((px - 0f) * ey - (py - 0.48f) * ex) / length;
        return -side;
    }
}
