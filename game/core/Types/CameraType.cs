namespace Orevale.Core;

/// <summary>The roles of a level's cameras; each phase's start shows the camera of its role.</summary>
public enum CameraType
{
    Transition = 0,
    Search = 1,
    Dig = 2,
    Prewash = 3,
    SieveSort = 4,
    SievePick = 5,
    EndGame = 6,
    Breaker = 7,
    GrassCutter = 8,
    Purify = 9,
    Stack = 10,
    Dynamite = 11,
    PrewashMineralCollect = 12,
    GoldSmeltingDropGold = 13,
    GoldSmeltingAction = 14,
    GoldSmeltingIngot = 15,
    GoldSmeltingIngot2 = 16,
    GoldSmeltingIngotFinal = 17,
    JewelCrafting = 18,
    JewelCraftingFinal = 19,
}
