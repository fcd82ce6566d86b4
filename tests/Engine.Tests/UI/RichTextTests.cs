/*
 * Checks colour markup parsing and the line breaking and font sizing of text elements. The parsing
 * test turns the spans RichText.Parse collects into compact strings through Describe and Hex, so a
 * case fits on one line. The layout test changes one label in place and reads its lines and font
 * size without stepping the host.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.UI;

public class RichTextTests
{
    /// <summary>
    /// Span positions count characters of the visible text, not the markup. A closing tag returns
    /// to the enclosing colour, an unclosed one colours to the end, and six digits imply alpha FF.
    /// Named colours, five-digit values and a stray closing tag stay as text.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // markup => visible text, spans as "start+length:colour" (- for the text's own colour)
        { "plain", "plain", "0+5:-" },
        { "Bonus <color=#FF0000>+5%</color>!", "Bonus +5%!", "0+6:- 6+3:FF0000FF 9+1:-" },
        { "<color=#00FF0080>half</color>", "half", "0+4:00FF0080" },
        { "<color=#0000FF>a<color=#FF0000>b</color>c</color>", "abc", "0+1:0000FFFF 1+1:FF0000FF 2+1:0000FFFF" },
        { "<color=#00FF00>open", "open", "0+4:00FF00FF" },
        { "<color=red>x</color>", "<color=red>x</color>", "0+20:-" },
        { "a</color>b", "a</color>b", "0+10:-" },
        { "<b>bold</b> <color=#12345>x", "<b>bold</b> <color=#12345>x", "0+27:-" },
        { "SOLD\n<color=#FFD700>$40</color>", "SOLD\n$40", "0+5:- 5+3:FFD700FF" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ColourTags_AreTakenOut_AndEverythingElseStaysLiteral(string markup, string visible, string spans)
    {
        var found = new List<RichTextSpan>();
        Assert.Equal(visible, RichText.Parse(markup, found));
        Assert.Equal(spans, string.Join(" ", found.Select(Describe)));
    }

    [Fact]
    public void AText_WrapsAtBlanks_BreaksAtNewlines_AndBestFitShrinksToFit()
    {
        using var ui = new UIFixture();
        var text = UIFactory.Text(ui.root, "Label", "one two three\nfour", 20, Color.white, new Vector2(90f, 200f));
        // Headless glyphs are 11 pixels wide at size 20, blanks 6: "one two" is 83 wide, "one two three" would be 144.
        Assert.Equal(new[] { "one two", "three", "four" }, text.lines.Select(l => text.visibleText.Substring(l.start, l.length)));

        // With overflow allowed, width no longer breaks lines, leaving just the newline.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(2, text.lines.Count);

        text.text = "BONUS\n+25%";
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 80;
        // Height decides: size 26 would need 2 x 31.2 = 62.4 pixels.
        text.rectTransform.sizeDelta = new Vector2(200f, 60f);
        // Two lines of 1.2 sizes must fit 60 pixels: size 25; five glyphs at 0.55 of 25 fit 200.
        Assert.Equal(25, text.usedFontSize);
    }

    private static string Describe(RichTextSpan span) =>
        $"{span.start}+{span.length}:" + (span.color is { } c ? Hex(c) : "-");

    /// <summary>
    /// Rounding comes before the cast because the cast truncates, and a channel slightly under its
    /// whole value would lose one.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";
}
