using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>The glyphs for world text: DejaVu Sans (U+0020–U+017F) where installed, raylib's built-in font otherwise.</summary>
internal sealed unsafe class RaylibTextFont : IDisposable
{
    public const string SystemFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int BaseSize = 64;

    private readonly bool _loaded;

    public RaylibTextFont()
    {
        if (File.Exists(SystemFontPath))
        {
            var codepoints = Enumerable.Range(0x20, 0x180 - 0x20).ToArray();
            font = Raylib.LoadFontEx(SystemFontPath, BaseSize, codepoints, codepoints.Length);
            _loaded = font.GlyphCount > 0;
        }
        if (!_loaded)
        {
            Log.Warning($"[RaylibTextFont::Load] '{SystemFontPath}' is missing; world text uses the built-in font without accents.");
            font = Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Font font { get; }

    /// <summary>Width of a line in font pixels.</summary>
    public float Measure(string line)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var advance = font.Glyphs[index].AdvanceX;
            width += advance == 0 ? font.Recs[index].Width : advance;
        }
        return width;
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadFont(font);
        }
    }
}
