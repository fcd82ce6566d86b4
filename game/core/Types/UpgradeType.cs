namespace Orevale.Core;

/// <summary>What money can upgrade: three tools and the land zones.</summary>
public enum UpgradeType
{
    NONE = 0,
    SHOVEL = 1,
    DETECTOR = 2,
    WASH_PAN = 3,
    REGION = 4,
    BREAKER = 5,
    GRASS_CUTTER = 6,
    DYNAMITE = 7,
}
