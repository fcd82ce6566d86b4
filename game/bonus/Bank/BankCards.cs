using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The customers' cards, drawn procedurally: a coloured card with a chip, a stripe and its code printed in large
/// digits, so the player can read the code off the card.
/// </summary>
public static class BankCards
{
    private const int Width = 320;
    private const int Height = 200;
    private const int Corner = 18;
    private const int DigitScale = 7;
    private const int DigitGap = 2;

    /// <summary>The card colours and their codes, in the order the lists hold them.</summary>
    public static readonly (string Code, Color Colour)[] Cards =
    [
        ("4821", new Color(0.16f, 0.36f, 0.7f, 1f)),
        ("7305", new Color(0.62f, 0.16f, 0.2f, 1f)),
        ("1968", new Color(0.15f, 0.5f, 0.34f, 1f)),
        ("5247", new Color(0.38f, 0.22f, 0.55f, 1f)),
    ];

    /// <summary>Each digit's five rows of three cells, top row first.</summary>
    private static readonly string[] Digits =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001010010", "111101111101111", "111101111001111",
    ];

    public static Sprite Card(string code, Color colour) =>
        new($"BankCard{code}", Width, Height, (x, y) => Paint(x, y, code, colour));

    private static Color Paint(int x, int y, string code, Color colour)
    {
        if (OutsideCorners(x, y))
        {
            return new Color(0f, 0f, 0f, 0f);
        }
        if (InCode(x, y, code))
        {
            return new Color(0.97f, 0.95f, 0.88f, 1f);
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

    /// <summary>The code's digits along the card's lower edge (rows count up from the bottom).</summary>
    private static bool InCode(int x, int y, string code)
    {
        const int left = 28;
        const int bottom = 30;
        var column = (x - left) / DigitScale;
        var row = 4 - (y - bottom) / DigitScale;
        if (x < left || y < bottom || row < 0)
        {
            return false;
        }
        var digit = column / (3 + DigitGap);
        var cell = column % (3 + DigitGap);
        if (digit >= code.Length || cell >= 3 || !char.IsAsciiDigit(code[digit]))
        {
            return false;
        }
        return Digits[code[digit] - '0'][row * 3 + cell] == '1';
    }
}
