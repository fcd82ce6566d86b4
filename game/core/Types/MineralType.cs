namespace Orevale.Core;

/// <summary>The minerals a level can bury; each has one mineral data asset.</summary>
public enum MineralType
{
    Rock = 0,
    Gold = 1,
    Copper = 2,
    Silver = 3,
    Emerald = 4,
    Diamond = 5,
    Ruby = 6,
    Amethyst = 7,
    Sapphire = 8,
    Aquamarine = 9,
    Citrine = 10,
    Alexandrite = 11,
    Aragonite = 12,
}
