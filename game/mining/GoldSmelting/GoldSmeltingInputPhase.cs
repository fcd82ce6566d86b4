namespace Orevale.Mining;

/// <summary>What the smelting input listens for: nothing while the gold drops, the heat touch after.</summary>
public enum GoldSmeltingInputPhase
{
    DropGold = 0,
    Action = 1,
    Ingot = 2,
}
