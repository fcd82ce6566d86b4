using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// The glyphs for world text: DejaVu Sans (U+0020–U+017F, and the general punctuation U+2000–U+206F that
/// number formats use as group separators) where installed, raylib's built-in font otherwise.
/// </summary>
internal sealed unsafe class RaylibTextFont : IDisposable
{
    public const string SystemFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    /// <summary>The last code point the font holds; the UI's text metrics cover up to it.</summary>
    public const int LastCodepoint = 0x206F;

    private const int BaseSize = 64;

    private readonly bool _loaded;

    public RaylibTextFont()
    {
        if (File.Exists(SystemFontPath))
        {
            var codepoints = Enumerable.Range(0x20, 0x180 - 0x20).Concat(Enumerable.Range(0x2000, LastCodepoint + 1 - 0x2000)).ToArray();
            // Raylib warns about each glyph taller than the base size (some punctuation is); that is no fault, so
            // only its errors come through while the font loads.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            font = Raylib.LoadFontEx(SystemFontPath, BaseSize, codepoints, codepoints.Length);
            Raylib.SetTraceLogLevel(WindowHost.RaylibLogLevel);
            _loaded = font.GlyphCount > 0;
            if (_loaded)
            {
                WidenBlankSpaces(font);
            }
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

    /// <summary>
    /// The loader gives only the plain space a width; the others (the no-break spaces of French numbers and
    /// punctuation, thin and figure spaces) would draw as nothing, so they get the plain space's advance, the
    /// narrow ones a little over half of it.
    /// </summary>
    private static void WidenBlankSpaces(Font font)
    {
        var space = font.Glyphs[Raylib.GetGlyphIndex(font, ' ')].AdvanceX;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = &font.Glyphs[i];
            if (glyph->AdvanceX != 0 || font.Recs[i].Width != 0 || glyph->Value == ' '
                || char.GetUnicodeCategory((char)glyph->Value) != System.Globalization.UnicodeCategory.SpaceSeparator)
            {
                continue;
            }
            glyph->AdvanceX = glyph->Value is 0x202F or 0x2009 or 0x200A or 0x2006 or 0x2008 ? space * 3 / 5 : space;
        }
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadFont(font);
        }
    }
}
