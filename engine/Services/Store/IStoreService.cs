namespace Orevale.Engine;

/// <summary>The in-app store. Purchase results arrive in a later frame than the request.</summary>
public interface IStoreService
{
    IReadOnlyList<StoreProduct> products { get; }

    event Action<StoreProduct>? PurchaseSucceeded;

    event Action<StoreProduct, PurchaseFailureReason>? PurchaseFailed;

    StoreProduct? FindProduct(string productId);

    void Purchase(string productId);

    /// <summary>Reports every owned product as a successful purchase again.</summary>
    void RestorePurchases();
}
