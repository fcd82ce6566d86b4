namespace Orevale.Bonus.Bead;

/// <summary>A phase's progress: waiting to start, playing, or completed.</summary>
public enum BeadPhaseState
{
    WAITING = 0,
    PLAYING = 1,
    COMPLETED = 2,
}
