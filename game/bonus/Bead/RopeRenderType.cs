namespace Orevale.Bonus.Bead;

/// <summary>How a rope is drawn.</summary>
public enum RopeRenderType
{
    EXTRUDE = 0,
    MESH = 1,
    CHAIN = 2,
    NONE = 3,
}
