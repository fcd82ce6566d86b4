namespace Orevale.Bonus.Bank;

/// <summary>The kind of a bill; values as stored.</summary>
public enum SubItemType
{
    NONE = 0,
    Water = 1,
    Electric = 2,
}
