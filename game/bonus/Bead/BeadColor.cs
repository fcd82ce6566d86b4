namespace Orevale.Bonus.Bead;

/// <summary>A bead's colour, as stored.</summary>
public enum BeadColor
{
    RED = 1,
    GREEN = 2,
    BLUE = 3,
    PURPLE = 4,
    YELLOW = 5,
    ORANGE = 6,
    GRAY = 7,
    ALEXANDRITE = 8,
    NONE = 1000,
}
