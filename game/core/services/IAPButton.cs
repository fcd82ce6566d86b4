using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Core;

/// <summary>
/// The store's purchase button for one product: a press asks the store to buy it, and the store's answer about that
/// product, a frame or more later, goes to the success or failure handler.
/// </summary>
public class IAPButton : Component
{
    public string productId { get; set; } = "";

    public Button? button { get; set; }

    public Action<StoreProduct>? onPurchaseComplete { get; set; }

    public Action<StoreProduct, PurchaseFailureReason>? onPurchaseFailed { get; set; }

    protected override void OnEnabled()
    {
        button?.onClick.AddListener(purchase);
        Services.store.PurchaseSucceeded += succeeded;
        Services.store.PurchaseFailed += failed;
    }

    protected override void OnDisabled()
    {
        button?.onClick.RemoveListener(purchase);
        Services.store.PurchaseSucceeded -= succeeded;
        Services.store.PurchaseFailed -= failed;
    }

    public void purchase()
    {
        Log.Info($"[IAPButton::purchase] {productId}");
        Services.store.Purchase(productId);
    }

    private void succeeded(StoreProduct product)
    {
        if (product.id == productId)
        {
            onPurchaseComplete?.Invoke(product);
        }
    }

    private void failed(StoreProduct product, PurchaseFailureReason reason)
    {
        if (product.id == productId)
        {
            onPurchaseFailed?.Invoke(product, reason);
        }
    }
}
