using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// One texture holding the UI font's glyphs, a white patch and the UI's images, so that text, plain quads and
/// sprites in a row draw as one batch instead of one draw call per change of texture. Images are packed on first use
/// in shelves, each with a border of its own edge pixels so filtering never reads a neighbour; an image that changes
/// is copied again; one that does not fit, or is not filtered smoothly, keeps its own texture.
/// </summary>
internal sealed unsafe class UIAtlas : IDisposable
{
    private const int Size = 2048;
    private const int Border = 2;
    private const int WhiteSize = 4;

    private readonly Color32[] _pixels = new Color32[Size * Size];
    private readonly Dictionary<Engine.Texture2D, (Rect Uv, int Version)> _images = new();
    private readonly HashSet<Engine.Texture2D> _refused = new();
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private bool _dirty;

    /// <summary>Copies the font's glyph image in; its glyph rectangles then start at <see cref="fontOffset"/>.</summary>
    public UIAtlas(Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var source = (Color32*)image.Data;
        if (image.Width + Border <= Size && image.Height + Border <= Size / 2)
        {
            fontOffset = (Border, Border);
            // Font image rows run top-down, and so do its glyph rectangles: rows are kept in that order here.
            for (var y = 0; y < image.Height; y++)
            {
                new ReadOnlySpan<Color32>(source + y * image.Width, image.Width).CopyTo(_pixels.AsSpan((y + Border) * Size + Border));
            }
            hasFont = true;
            _shelfY = image.Height + 2 * Border;
        }
        Raylib.UnloadImage(image);
        var white = Place(WhiteSize, WhiteSize);
        for (var y = 0; y < WhiteSize + 2 * Border; y++)
        {
            _pixels.AsSpan((white.y - Border + y) * Size + white.x - Border, WhiteSize + 2 * Border).Fill(new Color32(255, 255, 255, 255));
        }
        whiteUv = new Vector2((white.x + WhiteSize * 0.5f) / Size, (white.y + WhiteSize * 0.5f) / Size);
        var blank = Raylib.GenImageColor(Size, Size, Raylib_cs.Color.Blank);
        texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _dirty = true;
    }

    public Raylib_cs.Texture2D texture { get; }

    /// <summary>Whether the font's glyphs are in the atlas (a font image too big keeps its own texture).</summary>
    public bool hasFont { get; }

    /// <summary>Where the font image's top-left pixel sits.</summary>
    public (int x, int y) fontOffset { get; }

    /// <summary>The middle of the white patch, for quads without a texture.</summary>
    public Vector2 whiteUv { get; }

    public float texel => 1f / Size;

    /// <summary>The atlas rectangle (in texture coordinates, v up as the image's rows) of an image, packing it on first use.</summary>
    public bool TryGet(Engine.Texture2D image, out Rect uv)
    {
        if (_images.TryGetValue(image, out var entry) && entry.Version == image.version)
        {
            uv = entry.Uv;
            return true;
        }
        uv = default;
        if (!image.smooth || _refused.Contains(image))
        {
            return false;
        }
        (int x, int y) at;
        if (_images.TryGetValue(image, out entry))
        {
            at = ((int)(entry.Uv.x * Size), (int)(entry.Uv.y * Size));
        }
        else
        {
            at = Place(image.width, image.height);
            if (at.x < 0)
            {
                _refused.Add(image);
                return false;
            }
        }
        Copy(image, at.x, at.y);
        uv = new Rect((float)at.x / Size, (float)at.y / Size, (float)image.width / Size, (float)image.height / Size);
        _images[image] = (uv, image.version);
        _dirty = true;
        return true;
    }

    /// <summary>Sends what was packed since the last draw.</summary>
    public void Upload()
    {
        if (!_dirty)
        {
            return;
        }
        fixed (Color32* p = _pixels)
        {
            Raylib.UpdateTexture(texture, p);
        }
        _dirty = false;
    }

    /// <summary>Forgets images that were destroyed (their space is not reused).</summary>
    public void ReleaseDestroyed()
    {
        // Removing while enumerating is allowed for a dictionary.
        foreach (var image in _images.Keys)
        {
            if (!image.IsAlive)
            {
                _images.Remove(image);
            }
        }
    }

    public void Dispose() => Raylib.UnloadTexture(texture);

    /// <summary>The top-left of a free space of the size with its border around it, or (-1, -1).</summary>
    private (int x, int y) Place(int width, int height)
    {
        var w = width + 2 * Border;
        var h = height + 2 * Border;
        if (_shelfX + w > Size)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
        }
        if (w > Size || _shelfY + h > Size)
        {
            return (-1, -1);
        }
        var at = (_shelfX + Border, _shelfY + Border);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return at;
    }

    /// <summary>The image's rows (bottom-up, as GL samples them) with each edge pixel repeated into the border.</summary>
    private void Copy(Engine.Texture2D image, int x0, int y0)
    {
        var source = image.pixelSpan;
        var (w, h) = (image.width, image.height);
        for (var y = -Border; y < h + Border; y++)
        {
            var sy = Math.Clamp(y, 0, h - 1);
            var row = source.Slice(sy * w, w);
            var into = _pixels.AsSpan((y0 + y) * Size + x0 - Border, w + 2 * Border);
            into[..Border].Fill(row[0]);
            row.CopyTo(into[Border..]);
            into[(Border + w)..].Fill(row[w - 1]);
        }
    }
}
