namespace Orevale.Engine;

/// <summary>
/// An image kept in memory, rows from the bottom up (pixel (0, 0) is the bottom-left). Changes reach the GPU
/// after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32)
        : base(width, height)
    {
        this.format = format;
        _pixels = new Color32[width * height];
        if (format == TextureFormat.RGB24)
        {
            Array.Fill(_pixels, new Color32(0, 0, 0, 255));
        }
    }

    public TextureFormat format { get; }

    /// <summary>Counts applied changes, for backends.</summary>
    public int version { get; private set; }

    public ReadOnlySpan<Color32> pixelSpan => _pixels;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => _pixels[Index(x, y)] = Stored(color);

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            throw new ArgumentException($"The texture has {_pixels.Length} pixels, not {pixels.Length}.", nameof(pixels));
        }
        for (var i = 0; i < pixels.Length; i++)
        {
            _pixels[i] = Stored(pixels[i]);
        }
    }

    public void Fill(Color color) => Array.Fill(_pixels, Stored(color));

    /// <summary>Sends the pixel changes to the GPU at the next draw.</summary>
    public void Apply() => version++;

    /// <summary>
    /// Copies a block of the active render texture (or the screen when none is active) to (destX, destY).
    /// Headless hosts draw nothing, so the copy holds what the target was cleared to.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var read = Graphics.backend.ReadPixels(RenderTexture.active, source);
        var w = (int)source.width;
        var h = (int)source.height;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var tx = destX + x;
                var ty = destY + y;
                if (tx >= 0 && ty >= 0 && tx < width && ty < height)
                {
                    _pixels[ty * width + tx] = Stored(read[y * w + x]);
                }
            }
        }
    }

    /// <summary>The image as a PNG file's bytes (RGBA, eight bits a channel).</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(_pixels, width, height);

    private Color32 Stored(Color32 c) => format == TextureFormat.RGB24 ? new Color32(c.r, c.g, c.b, 255) : c;

    private int Index(int x, int y) => Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1);
}
