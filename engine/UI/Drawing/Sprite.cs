namespace Orevale.Engine.UI;

/// <summary>
/// A picture drawn by code: its size in pixels, slicing borders (left, bottom, right, top) and a painter that gives
/// the colour of each pixel. Pixels are painted once, on first use.
/// </summary>
public sealed class Sprite : IUITexture
{
    public const float DefaultPixelsPerUnit = 100f;

    private readonly Func<int, int, Color> _paint;
    private byte[]? _pixels;

    public Sprite(string name, int width, int height, Func<int, int, Color> paint, Vector4 border = default)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A sprite is at least 1 x 1 pixels, not {width} x {height}.");
        }
        this.name = name;
        this.width = width;
        this.height = height;
        this.border = border;
        _paint = paint ?? throw new ArgumentNullException(nameof(paint));
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Pixels kept unscaled at each edge by a sliced image: x left, y bottom, z right, w top.</summary>
    public Vector4 border { get; }

    public float pixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    public Rect rect => new(0f, 0f, width, height);

    public int pixelVersion => 1;

    public ReadOnlySpan<byte> GetPixels() => _pixels ??= Paint();

    public override string ToString() => $"{name} ({width}x{height})";

    private byte[] Paint()
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = _paint(x, y);
                var i = (y * width + x) * 4;
                pixels[i] = ToByte(c.r);
                pixels[i + 1] = ToByte(c.g);
                pixels[i + 2] = ToByte(c.b);
                pixels[i + 3] = ToByte(c.a);
            }
        }
        return pixels;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(MathUtil.Clamp01(value) * 255f);
}
