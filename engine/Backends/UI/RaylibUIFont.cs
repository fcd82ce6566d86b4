using Raylib_cs;
using NVector2 = System.Numerics.Vector2;

namespace Orevale.Engine.Backends;

/// <summary>
/// The renderer's text font as the UI uses it: its glyph advances become the UI's text metrics, and the built-in
/// fallback font is drawn with raylib's usual spacing of a tenth of the size.
/// </summary>
internal sealed unsafe class RaylibUIFont
{
    private const float LineHeightFactor = 1.15f;

    private readonly int[] _indices = new int[RaylibTextFont.LastCodepoint + 1];

    public RaylibUIFont(RaylibTextFont source)
    {
        font = source.font;
        for (var c = 0; c <= RaylibTextFont.LastCodepoint; c++)
        {
            _indices[c] = Raylib.GetGlyphIndex(font, c);
        }
        var builtIn = font.Texture.Id == Raylib.GetFontDefault().Texture.Id;
        spacing = builtIn ? 1f : 0f;
        metrics = new UI.GlyphAdvanceMetrics(Advances(font), font.BaseSize, spacing, LineHeightFactor);
    }

    public Font font { get; }

    public UI.GlyphAdvanceMetrics metrics { get; }

    /// <summary>Extra pixels between glyphs at the font's base size.</summary>
    private float spacing { get; }

    public float SpacingAt(float size) => spacing * size / font.BaseSize;

    /// <summary>
    /// The glyph quads of one line into an open rlgl quad batch, sampling the font's glyphs in the atlas: laid out as
    /// raylib lays out text (offsets, padding, advances, spacing) from the top-left corner, turned by the degrees.
    /// </summary>
    public void EmitGlyphs(string text, NVector2 position, float size, float degrees, UIAtlas atlas)
    {
        var scale = size / font.BaseSize;
        var gap = SpacingAt(size);
        var (sin, cos) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
        var pad = font.GlyphPadding;
        var texel = atlas.texel;
        var (ox, oy) = atlas.fontOffset;
        var x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = rune.Value <= RaylibTextFont.LastCodepoint ? _indices[rune.Value] : Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var left = x + (glyph.OffsetX - pad) * scale;
                var top = (glyph.OffsetY - pad) * scale;
                var right = left + (rec.Width + 2 * pad) * scale;
                var bottom = top + (rec.Height + 2 * pad) * scale;
                var u0 = (ox + rec.X - pad) * texel;
                var v0 = (oy + rec.Y - pad) * texel;
                var u1 = u0 + (rec.Width + 2 * pad) * texel;
                var v1 = v0 + (rec.Height + 2 * pad) * texel;
                Corner(position, cos, sin, left, top, u0, v0);
                Corner(position, cos, sin, left, bottom, u0, v1);
                Corner(position, cos, sin, right, bottom, u1, v1);
                Corner(position, cos, sin, right, top, u1, v0);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + gap;
        }
    }

    private static void Corner(NVector2 origin, float cos, float sin, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(origin.X + x * cos - y * sin, origin.Y + x * sin + y * cos);
    }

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
