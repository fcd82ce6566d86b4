namespace Orevale.Bonus.Bank;

/// <summary>Which review a deal gets at the counter; only loans and bills are served. Values as stored.</summary>
public enum ItemType
{
    None = 0,
    Identity = 1,
    Signature = 2,
    Barkod = 3,
    Loan = 4,
    Bill = 5,
}
