namespace Orevale.Mining;

/// <summary>The size class of a buried mineral's pieces.</summary>
public enum MineralSpawnType
{
    S = 0,
    M = 1,
    L = 2,
    XL = 3,
}
