/*
 * Splits text into lines given as offsets into the original string, so nothing is copied.
 * BreakLines cuts paragraphs at newlines and hands each to BreakParagraph, which extends a line
 * word by word and emits it once the next word would pass the limit. Both return the widest width
 * they saw.
 */
namespace Orevale.Engine.UI;

/// <summary>Breaks visible text into lines: at every "\n", and with a width limit greedily at blanks.</summary>
public static class TextLayout
{
    /// <summary>Fills the lines and returns the widest one's width.</summary>
    public static float BreakLines(string text, IFontMetrics metrics, float size, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var widest = 0f;
        var paragraphStart = 0;
        // Allowing a start equal to the length gives empty text, or text ending in a newline, a
        // final empty line.
        while (paragraphStart <= text.Length)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            widest = MathF.Max(widest, BreakParagraph(text, paragraphStart, paragraphEnd, metrics, size, maxWidth, lines));
            if (newline < 0)
            {
                break;
            }
            paragraphStart = newline + 1;
        }
        return widest;
    }

    private static float BreakParagraph(string text, int start, int end, IFontMetrics metrics, float size, float maxWidth, List<TextLine> lines)
    {
        var widest = 0f;
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (true)
        {
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }
            var candidate = metrics.MeasureWidth(text, lineStart, wordEnd - lineStart, size);
            // A word that starts a line is never split, so one wider than the limit overruns it.
            if (candidate > maxWidth && lineEnd > lineStart)
            {
                var width = metrics.MeasureWidth(text, lineStart, lineEnd - lineStart, size);
                lines.Add(new TextLine(lineStart, lineEnd - lineStart, width));
                widest = MathF.Max(widest, width);
                // The next line starts at the word that did not fit, leaving out the blank before
                // it. At 10 per character and a limit of 60, "aa bb cc" gives "aa bb" (start 0,
                // width 50) and "cc" (start 6, width 20).
                lineStart = i;
                candidate = metrics.MeasureWidth(text, lineStart, wordEnd - lineStart, size);
            }
            lineEnd = wordEnd;
            if (wordEnd >= end)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, candidate));
                return MathF.Max(widest, candidate);
            }
            i = wordEnd + 1;
        }
    }
}
