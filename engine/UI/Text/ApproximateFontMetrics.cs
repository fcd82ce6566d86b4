namespace Orevale.Engine.UI;

/// <summary>Headless metrics: every glyph is 0.55 of the size wide (a blank 0.3), lines 1.2 sizes apart.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float MeasureWidth(string text, int start, int length, float size)
    {
        var width = 0f;
        for (var i = start; i < start + length; i++)
        {
            width += text[i] == ' ' ? 0.3f : 0.55f;
        }
        return width * size;
    }

    public float LineHeight(float size) => size * 1.2f;
}
