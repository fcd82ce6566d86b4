using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// The UI's font: DejaVu Sans with the glyphs U+0020 to U+017F when the system has it, else raylib's built-in
/// font (which lacks most accented letters). Its glyph advances become the UI's text metrics.
/// </summary>
internal sealed unsafe class RaylibUIFont
{
    public const string DejaVuPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int BaseSize = 48;
    private const int LastCodepoint = 0x17F;

    private RaylibUIFont(Font font, bool ownsFont, float spacingAtBase)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        spacing = spacingAtBase;
        metrics = new UI.GlyphAdvanceMetrics(Advances(font), font.BaseSize, spacingAtBase, 1.15f);
    }

    public Font font { get; }

    public bool ownsFont { get; }

    /// <summary>Extra pixels between glyphs at the font's base size.</summary>
    public float spacing { get; }

    public UI.GlyphAdvanceMetrics metrics { get; }

    public static RaylibUIFont Load()
    {
        if (File.Exists(DejaVuPath))
        {
            var codepoints = Enumerable.Range(0x20, LastCodepoint - 0x20 + 1).ToArray();
            var loaded = Raylib.LoadFontEx(DejaVuPath, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(loaded) && loaded.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                return new RaylibUIFont(loaded, true, 0f);
            }
            Log.Warning($"[RaylibUIFont::Load] Could not load '{DejaVuPath}'; using the built-in font.");
        }
        else
        {
            Log.Info($"[RaylibUIFont::Load] No '{DejaVuPath}'; using the built-in font, accented letters may be missing.");
        }
        var builtIn = Raylib.GetFontDefault();
        return new RaylibUIFont(builtIn, false, 1f);
    }

    public float SpacingAt(float size) => spacing * size / font.BaseSize;

    public void Unload()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }
    }

    private static float[] Advances(Font font)
    {
        var advances = new float[LastCodepoint + 1];
        for (var c = 0; c <= LastCodepoint; c++)
        {
            var index = Raylib.GetGlyphIndex(font, c);
            var advance = font.Glyphs[index].AdvanceX;
            advances[c] = advance != 0 ? advance : font.Recs[index].Width;
        }
        return advances;
    }
}
