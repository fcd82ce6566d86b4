/*
 * Turns markup into plain text plus spans whose offsets index that plain text, not the markup.
 * Parse scans once, keeping a stack of open colours and the start of the current stretch; each
 * recognised tag makes Close emit the stretch before it, and then the stack changes. TryOpen
 * recognises an opening tag and leaves its colour value to TryParseHexColor, which also works
 * alone.
 */
using System.Globalization;
using System.Text;

namespace Orevale.Engine.UI;

/// <summary>
/// Splits markup into visible text and colour spans. Understood: &lt;color=#RRGGBB&gt; and #RRGGBBAA, nested, closed by
/// &lt;/color&gt;. Anything else, malformed tags included, stays as literal text; unclosed tags run to the end.
/// </summary>
public static class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenTag = "<color=";

    public static string Parse(string markup, List<RichTextSpan> spans)
    {
        spans.Clear();
        var visible = new StringBuilder(markup.Length);
        var stack = new List<Color>();
        var spanStart = 0;
        var i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '<')
            {
                // With no colour open, a closing tag falls through and is kept as literal text,
                // one character at a time.
                if (string.CompareOrdinal(markup, i, CloseTag, 0, CloseTag.Length) == 0 && stack.Count > 0)
                {
                    // The span must be closed before the pop, since Close reads its colour from
                    // the top of the stack.
                    Close(spans, visible.Length, ref spanStart, stack);
                    stack.RemoveAt(stack.Count - 1);
                    i += CloseTag.Length;
                    continue;
                }
                if (TryOpen(markup, i, out var color, out var tagLength))
                {
                    Close(spans, visible.Length, ref spanStart, stack);
                    stack.Add(color);
                    i += tagLength;
                    continue;
                }
            }
            visible.Append(markup[i]);
            i++;
        }
        // Emits the tail after the last tag, still coloured if a tag was left open.
        Close(spans, visible.Length, ref spanStart, stack);
        return visible.ToString();
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHexColor(string text, out Color color)
    {
        color = Color.white;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        if (text.Length == 7)
        {
            // Six digits get an opaque alpha appended, so both forms unpack alike: #FF8000 becomes
            // 0xFF8000FF.
            value = (value << 8) | 0xFF;
        }
        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    private static bool TryOpen(string markup, int at, out Color color, out int tagLength)
    {
        color = Color.white;
        tagLength = 0;
        if (string.CompareOrdinal(markup, at, OpenTag, 0, OpenTag.Length) != 0)
        {
            return false;
        }
        var close = markup.IndexOf('>', at + OpenTag.Length);
        if (close < 0)
        {
            return false;
        }
        // Quotes around the value are dropped, so quoted and bare colours both parse.
        var value = markup.Substring(at + OpenTag.Length, close - at - OpenTag.Length).Trim('"');
        if (!TryParseHexColor(value, out color))
        {
            return false;
        }
        // Counts from the opening bracket through the closing one, so the caller resumes just
        // after the tag.
        tagLength = close - at + 1;
        return true;
    }

    private static void Close(List<RichTextSpan> spans, int end, ref int start, List<Color> stack)
    {
        // Adjacent tags leave an empty stretch, which adds no span.
        if (end > start)
        {
            // The innermost open colour wins; outside all tags the colour is null.
            spans.Add(new RichTextSpan(start, end - start, stack.Count > 0 ? stack[^1] : null));
        }
        start = end;
    }
}
