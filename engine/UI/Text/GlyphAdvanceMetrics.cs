namespace Orevale.Engine.UI;

/// <summary>Metrics from a table of glyph advances measured at one base size; unknown characters take '?'.</summary>
public sealed class GlyphAdvanceMetrics : IFontMetrics
{
    private readonly float[] _advances;
    private readonly float _baseSize;
    private readonly float _spacing;
    private readonly float _lineHeightFactor;

    /// <param name="advances">Advance per code point from 0 up, at <paramref name="baseSize"/>.</param>
    /// <param name="spacing">Extra pixels between glyphs at the base size.</param>
    public GlyphAdvanceMetrics(float[] advances, float baseSize, float spacing, float lineHeightFactor)
    {
        if (advances.Length <= '?' || baseSize <= 0f)
        {
            throw new ArgumentException($"Advances must cover '?' and the base size must be positive (was {baseSize}).");
        }
        _advances = advances;
        _baseSize = baseSize;
        _spacing = spacing;
        _lineHeightFactor = lineHeightFactor;
    }

    public float MeasureWidth(string text, int start, int length, float size)
    {
        if (length <= 0)
        {
            return 0f;
        }
        var width = 0f;
        for (var i = start; i < start + length; i++)
        {
            var c = text[i];
            width += c < _advances.Length ? _advances[c] : _advances['?'];
        }
        return (width + _spacing * (length - 1)) * size / _baseSize;
    }

    public float LineHeight(float size) => size * _lineHeightFactor;
}
