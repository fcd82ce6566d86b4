namespace Orevale.Bonus.Bead;

/// <summary>What a target bead's marker shows: nothing, the next bead to thread, or the verdict on the threaded one.</summary>
public enum BeadIndicatorState
{
    EMPTY = 0,
    CURRENT = 1,
    CORRECT = 2,
    WRONG = 3,
}
