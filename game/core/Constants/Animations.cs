namespace Orevale.Core;

/// <summary>Animation state and trigger names used in code.</summary>
public static class Animations
{
    public static class GoldMelting
    {
        public const string CupDrop = "cup_drop";
    }

    public static class ShovelForGold
    {
        public const string ShovelCollect = "shovel_collect";
        public const string ShovelDrop = "shovel_drop";
    }
}
