namespace Orevale.Core;

/// <summary>The running phase of the game, kept in the level state.</summary>
public enum GamePhase
{
    Menu = 0,
    Search = 1,
    Dig = 2,
    PreWash = 3,
    Wash = 4,
    Weighing = 5,
    Breaker = 6,
    GrassCutter = 7,
    Purify = 8,
    EndGame = 9,
    Dynamite = 10,
    GoldSmelting = 11,
    GoldSmeltingFinal = 12,
    JewelCrafting = 13,
}
