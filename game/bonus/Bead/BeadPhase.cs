namespace Orevale.Bonus.Bead;

/// <summary>The bead game's phases, in play order.</summary>
public enum BeadPhase
{
    BEAD_THROW = 0,
    BEAD_SORT = 1,
    BEAD_COMPLETE = 2,
}
