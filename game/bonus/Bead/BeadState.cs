namespace Orevale.Bonus.Bead;

/// <summary>Where a bead stands with the rope: loose, given a socket, or riding in it.</summary>
public enum BeadState
{
    FREE = 0,
    ASSIGNED = 1,
    LOCKED = 2,
}
