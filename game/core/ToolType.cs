/*
 * Identifies a phase tool; OrevaleExtensions switches on it to find the game phase, upgrade and
 * display name.
 */
namespace Orevale.Core;

public enum ToolType
{
    GrassCutter = 0,
    Breaker = 1,
    Detector = 2,
    Shovel = 3,
    Prewash = 4,
    Sieve = 5,
    Purify = 6,
    Dynamite = 7,
    PrewashModified = 8,
    GoldSmelting = 9,
    JewelCrafting = 10,
}
