namespace DedoZeva;

/// <summary>The keys of the bank's keypad.</summary>
public enum KeyCode
{
    NUMBER_1 = 0,
    NUMBER_2 = 1,
    NUMBER_3 = 2,
    LETTER_A = 3,
    LETTER_B = 4,
    LETTER_C = 5,
    OK = 6,
    NO = 7,
    WATER = 8,
    ELECTRIC = 9,
}
