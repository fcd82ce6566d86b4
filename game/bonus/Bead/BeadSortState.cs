namespace Orevale.Bonus.Bead;

/// <summary>The sort phase's own state: waiting for the rope, dragging, or running the finished necklace.</summary>
public enum BeadSortState
{
    IDLE = 0,
    PLAYING = 1,
    ANIMATING = 2,
}
