using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// The renderer's text font as the UI uses it: its glyph advances become the UI's text metrics, and the built-in
/// fallback font is drawn with raylib's usual spacing of a tenth of the size.
/// </summary>
internal sealed unsafe class RaylibUIFont
{
    private const float LineHeightFactor = 1.15f;

    public RaylibUIFont(RaylibTextFont source)
    {
        font = source.font;
        var builtIn = font.Texture.Id == Raylib.GetFontDefault().Texture.Id;
        spacing = builtIn ? 1f : 0f;
        metrics = new UI.GlyphAdvanceMetrics(Advances(font), font.BaseSize, spacing, LineHeightFactor);
    }

    public Font font { get; }

    public UI.GlyphAdvanceMetrics metrics { get; }

    /// <summary>Extra pixels between glyphs at the font's base size.</summary>
    private float spacing { get; }

    public float SpacingAt(float size) => spacing * size / font.BaseSize;

    private static float[] Advances(Font font)
    {
        var advances = new float[RaylibTextFont.LastCodepoint + 1];
        for (var c = 0; c <= RaylibTextFont.LastCodepoint; c++)
        {
            var index = Raylib.GetGlyphIndex(font, c);
            var advance = font.Glyphs[index].AdvanceX;
            advances[c] = advance != 0 ? advance : font.Recs[index].Width;
        }
        return advances;
    }
}
