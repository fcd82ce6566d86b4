using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The customers' cards, drawn procedurally: a coloured card with a chip, a stripe and its code printed in large
/// characters (the keyboard's 1, 2, 3, A, B and C), so the player can read the code off the card.
/// </summary>
public static class BankCards
{
    private const int Width = 320;
    private const int Height = 200;
    private const int Corner = 18;
    private const int GlyphScale = 7;
    private const int GlyphGap = 2;
    private const int CodeLeft = 28;
    private const int CodeBottom = 30;
    private static readonly Color CodeInk = new(0.97f, 0.95f, 0.88f, 1f);

    /// <summary>The card colours and their codes, in the order the lists hold them.</summary>
    public static readonly (string Code, Color Colour)[] Cards =
    [
        ("A1B2", new Color(0.16f, 0.36f, 0.7f, 1f)),
        ("C3A2", new Color(0.62f, 0.16f, 0.2f, 1f)),
        ("2B1C", new Color(0.15f, 0.5f, 0.34f, 1f)),
        ("3CA1", new Color(0.38f, 0.22f, 0.55f, 1f)),
    ];

    /// <summary>The five rows of three cells of each character a code can hold (the keyboard's 1, 2, 3, A, B, C), top row first.</summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['1'] = "010110010010111",
        ['2'] = "111001111100111",
        ['3'] = "111001111001111",
        ['A'] = "010101111101101",
        ['B'] = "110101110101110",
        ['C'] = "011100100100011",
    };

    public static Sprite Card(string code, Color colour) =>
        new($"BankCard{code}", Width, Height, (x, y) => Paint(x, y, code, colour));

    /// <summary>
    /// The code as it reads off a card's picture: the light cells of each character place along the lower edge,
    /// matched against the shapes of the characters, up to the first place that holds none.
    /// </summary>
    public static string Read(Sprite card)
    {
        var code = "";
        for (var place = 0; CodeLeft + (place * (3 + GlyphGap) + 3) * GlyphScale <= card.width; place++)
        {
            var cells = string.Concat(Enumerable.Range(0, 15).Select(i => Lit(card, place, i / 3, i % 3) ? '1' : '0'));
            var glyph = Glyphs.FirstOrDefault(g => g.Value == cells);
            if (glyph.Value == null)
            {
                break;
            }
            code += glyph.Key;
        }
        return code;
    }

    private static bool Lit(Sprite card, int place, int row, int cell)
    {
        var x = (int)card.rect.x + CodeLeft + (place * (3 + GlyphGap) + cell) * GlyphScale + GlyphScale / 2;
        var y = (int)card.rect.y + CodeBottom + (4 - row) * GlyphScale + GlyphScale / 2;
        var pixel = card.texture.GetPixel(x, y);
        return MathF.Abs(pixel.r - CodeInk.r) + MathF.Abs(pixel.g - CodeInk.g) + MathF.Abs(pixel.b - CodeInk.b) < 0.05f;
    }

    private static Color Paint(int x, int y, string code, Color colour)
    {
        if (OutsideCorners(x, y))
        {
            return new Color(0f, 0f, 0f, 0f);
        }
        if (InCode(x, y, code))
        {
            return CodeInk;
        }
        if (x is >= 28 and < 84 && y is >= 110 and < 152)
        {
            return (x - 28) % 14 == 0 || (y - 110) % 14 == 0 ? new Color(0.7f, 0.55f, 0.2f, 1f) : new Color(0.93f, 0.78f, 0.36f, 1f);
        }
        if (y is >= 164 and < 178)
        {
            return Color.Lerp(colour, Color.black, 0.45f);
        }
        var shade = 0.85f + 0.15f * y / Height;
        return new Color(colour.r * shade, colour.g * shade, colour.b * shade, 1f);
    }

    private static bool OutsideCorners(int x, int y)
    {
        var cx = Math.Clamp(x, Corner, Width - 1 - Corner);
        var cy = Math.Clamp(y, Corner, Height - 1 - Corner);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) > Corner * Corner;
    }

    /// <summary>The code's characters along the card's lower edge (rows count up from the bottom).</summary>
    private static bool InCode(int x, int y, string code)
    {
        var column = (x - CodeLeft) / GlyphScale;
        var row = 4 - (y - CodeBottom) / GlyphScale;
        if (x < CodeLeft || y < CodeBottom || row < 0)
        {
            return false;
        }
        var place = column / (3 + GlyphGap);
        var cell = column % (3 + GlyphGap);
        return place < code.Length && cell < 3 && Glyphs.TryGetValue(code[place], out var glyph) && glyph[row * 3 + cell] == '1';
    }
}
