namespace Orevale.Bonus.Bank;

/// <summary>Whether a customer's gold is genuine; values as stored.</summary>
public enum TruthType
{
    CORRECT = 0,
    SUSPICIOUS = 1,
    STOLEN = 2,
    NONE = 3,
}
