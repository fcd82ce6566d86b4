namespace Orevale.Mining;

/// <summary>Where a tool model is shown; the numbers are stored in authored data.</summary>
public enum ItemContext
{
    InGame = 0,
    Menu = 1,
    Shop = 2,
    OneTime = 3,
}
