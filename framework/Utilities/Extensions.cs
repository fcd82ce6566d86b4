using DedoZeva;

public static class Extensions
{
    /// <summary>The character a keypad key types; keys that type none give the empty string.</summary>
    public static string ConvertToAlfaNumeric(this KeyCode key) => key switch
    {
        KeyCode.NUMBER_1 => "1",
        KeyCode.NUMBER_2 => "2",
        KeyCode.NUMBER_3 => "3",
        KeyCode.LETTER_A => "A",
        KeyCode.LETTER_B => "B",
        KeyCode.LETTER_C => "C",
        _ => "",
    };
}
