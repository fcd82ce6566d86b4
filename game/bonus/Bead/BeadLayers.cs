namespace Orevale.Bonus.Bead;

/// <summary>The physics layers of the bead game.</summary>
public static class BeadLayers
{
    /// <summary>The table, which the drag ray hits.</summary>
    public const int Table = 10;

    public const int BoxBead = 12;

    /// <summary>Beads on a throw point: the ones the rope tip takes.</summary>
    public const int ThrownBead = 13;

    public const int LockedBead = 14;

    /// <summary>The jewel boxes' touch colliders.</summary>
    public const int JewelBox = 15;

    /// <summary>A rope on this layer keeps its thickness when the rope scale changes.</summary>
    public const int UnscaledRope = 20;

    public const int JewelBoxMask = 1 << JewelBox;

    public const int TableMask = 1 << Table;
}
