namespace Orevale.Engine.UI;

/// <summary>
/// A picture for UI images: a rectangle of a texture (pixels, origin bottom-left), slicing borders in pixels (x left,
/// y bottom, z right, w top) and pixels per unit (100: one pixel is one reference unit).
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture2D texture, Rect rect, Vector4 border = default, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        if (rect.width <= 0f || rect.height <= 0f || rect.xMin < 0f || rect.yMin < 0f || rect.xMax > texture.width || rect.yMax > texture.height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"The rectangle must lie within the {texture.width} x {texture.height} texture.");
        }
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        }
        this.rect = rect;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite over a texture of its own, painted pixel by pixel (x and y from the bottom-left).</summary>
    public Sprite(string name, int width, int height, Func<int, int, Color> paint, Vector4 border = default)
        : this(Paint(name, width, height, paint), new Rect(0f, 0f, width, height), border)
    {
    }

    public string name => texture.name;

    public Texture2D texture { get; }

    /// <summary>The sprite's part of its texture, in pixels.</summary>
    public Rect rect { get; }

    public Vector4 border { get; }

    public float pixelsPerUnit { get; }

    public float width => rect.width;

    public float height => rect.height;

    /// <summary>The sprite's part of its texture in texture coordinates (0..1, v up).</summary>
    public Rect uvRect => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    public override string ToString() => $"{name} ({width}x{height})";

    private static Texture2D Paint(string name, int width, int height, Func<int, int, Color> paint)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A sprite is at least 1 x 1 pixels, not {width} x {height}.");
        }
        ArgumentNullException.ThrowIfNull(paint);
        var texture = new Texture2D(width, height) { name = name };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, paint(x, y));
            }
        }
        texture.Apply();
        return texture;
    }
}
