namespace Orevale.Engine.UI;

/// <summary>How wide text is and how tall a line is, for the font the backend draws with.</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of part of a string at a glyph size in pixels.</summary>
    float MeasureWidth(string text, int start, int length, float size);

    /// <summary>Distance between two lines' tops at a glyph size.</summary>
    float LineHeight(float size);
}
