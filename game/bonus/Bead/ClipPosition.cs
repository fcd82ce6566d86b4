namespace Orevale.Bonus.Bead;

/// <summary>Where on its rope a clip sits.</summary>
public enum ClipPosition
{
    START = 0,
    END = 1,
    MID = 2,
}
