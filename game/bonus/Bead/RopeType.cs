namespace Orevale.Bonus.Bead;

/// <summary>A rope the player drags by its handles, or the complete area's rope, which has none.</summary>
public enum RopeType
{
    GAMEPLAY = 0,
    COMPLETE = 1,
}
