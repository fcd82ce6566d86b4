namespace Orevale.Bonus.Bank;

/// <summary>The states of a bank customer's machine; values as stored.</summary>
public enum PlayerState
{
    SIT = 0,
    IDLE = 1,
    WALK = 2,
    SELLING = 3,
    LEAVING = 4,
    WALKTOSEAT = 5,
    DRAWGUN = 6,
    ARREST = 7,
    RELEASE = 8,
    VICTORY = 9,
    SIGNATURE = 10,
}
