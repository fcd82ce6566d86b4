namespace Orevale.Bonus.Bead;

/// <summary>A bead's size class; the extra jewel boxes hold medium beads.</summary>
public enum BeadSize
{
    SMALL = 1,
    MEDIUM = 2,
    LARGE = 3,
}
