namespace Orevale.Bonus.Bank;

/// <summary>How a review at the counter ended; values as stored.</summary>
public enum ReviewResult
{
    Success = 0,
    Fail = 1,
    Alert = 2,
}
