namespace Orevale.Core;

/// <summary>Physics layer numbers. Some numbers carry two names; MONEY and KEYBOARD are masks, not numbers.</summary>
public static class Layers
{
    public const int WATERTUB_LAYER = 9;
    public const int PLANE_LAYER = 10;
    public const int GOLD_LAYER = 11;
    public const int ROCK_LAYER = 12;
    public const int GOLDMINE_LAYER = 13;
    public const int PRESS_BUTTON_LAYER = 14;
    public const int COPPER_LAYER = 16;
    public const int SILVER_LAYER = 17;
    public const int DIAMOND_LAYER = 18;
    public const int EMERALD_LAYER = 25;
    public const int BREAKABLE_LAYER = 27;
    public const int WATER_LAYER = 4;
    public const int MINERAL_LAYER = 11;
    public const int MINERAL2_LAYER = 12;
    public const int MINERAL3_LAYER = 13;
    public const int MINERAL4_LAYER = 14;
    public const int SIEVE_LAYER = 28;
    public const int HOLOGRAM_LAYER = 29;

    /// <summary>Mask of layer 20, for the bank's touch raycasts.</summary>
    public const int MONEY = 0x100000;

    /// <summary>Mask of layer 21, for the bank's touch raycasts.</summary>
    public const int KEYBOARD = 0x200000;
}
