namespace Orevale.Bonus.Island;

/// <summary>A dig mark's state, values as stored.</summary>
public enum BonusDigMarkState
{
    DEFAULT = 0,
    HIDDEN = 1,
}
