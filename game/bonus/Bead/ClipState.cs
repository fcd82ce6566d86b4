namespace Orevale.Bonus.Bead;

/// <summary>A clip's progress from its tray to the rope.</summary>
public enum ClipState
{
    IDLE = 0,
    SELECTED = 1,
    ANIMATING = 2,
    LOCKED = 3,
    FILLED = 4,
}
