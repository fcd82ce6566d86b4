namespace Orevale.Bonus.Bead;

/// <summary>A socket's hold on a bead; FILLED is never set.</summary>
public enum RopeSocketState
{
    EMPTY = 0,
    ASSIGNED = 1,
    FILLED = 2,
}
