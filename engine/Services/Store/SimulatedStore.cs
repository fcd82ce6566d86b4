namespace Orevale.Engine;

/// <summary>
/// The store on a desktop, with products from settings. With the Ask outcome and a window the overlay
/// shows <see cref="pendingProduct"/> and the player answers Buy, Cancel or Fail; otherwise the result
/// set in settings arrives after the response delay.
/// </summary>
public sealed class SimulatedStore : IStoreService, IPumpedService
{
    private readonly StoreSettings _settings;
    private readonly DeferredQueue _queue = new();
    private readonly HashSet<string> _owned;
    private bool _busy;

    public SimulatedStore(StoreSettings settings)
    {
        _settings = settings;
        _owned = new HashSet<string>(settings.ownedProducts, StringComparer.Ordinal);
    }

    public event Action<StoreProduct>? PurchaseSucceeded;

    public event Action<StoreProduct, PurchaseFailureReason>? PurchaseFailed;

    public IReadOnlyList<StoreProduct> products => _settings.products;

    /// <summary>Set while a window can ask the player to confirm.</summary>
    public bool interactive { get; set; }

    /// <summary>The product waiting for the player's answer in the overlay.</summary>
    public StoreProduct? pendingProduct { get; private set; }

    public StoreProduct? FindProduct(string productId) => _settings.products.FirstOrDefault(p => p.id == productId);

    public void Purchase(string productId)
    {
        var product = FindProduct(productId);
        if (product is null)
        {
            Fail(new StoreProduct { id = productId }, PurchaseFailureReason.ProductUnavailable, 0f);
            return;
        }
        if (_busy)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending, 0f);
            return;
        }
        _busy = true;
        Log.Info($"[SimulatedStore::Purchase] Buying '{product.id}'");
        switch (_settings.purchaseOutcome)
        {
            case StoreOutcome.Fail:
                Fail(product, _settings.failureReason, _settings.responseDelaySeconds);
                break;
            case StoreOutcome.Ask when interactive:
                pendingProduct = product;
                break;
            default:
                Succeed(product, _settings.responseDelaySeconds);
                break;
        }
    }

    public void RestorePurchases()
    {
        Log.Info($"[SimulatedStore::RestorePurchases] Restoring {_owned.Count} products");
        foreach (var product in _settings.products.Where(p => _owned.Contains(p.id)))
        {
            _queue.Post(() => ServiceEvents.Raise(PurchaseSucceeded, product, "SimulatedStore::PurchaseSucceeded"));
        }
    }

    /// <summary>The overlay's Buy button.</summary>
    public void ConfirmPending() => Answer(product => Succeed(product, 0f));

    /// <summary>The overlay's Cancel button.</summary>
    public void CancelPending() => Answer(product => Fail(product, PurchaseFailureReason.UserCancelled, 0f));

    /// <summary>The overlay's Fail button, failing with the reason from settings.</summary>
    public void FailPending() => Answer(product => Fail(product, _settings.failureReason, 0f));

    public void Pump(float unscaledDeltaTime) => _queue.Pump(unscaledDeltaTime);

    private void Answer(Action<StoreProduct> respond)
    {
        if (pendingProduct is { } product)
        {
            pendingProduct = null;
            respond(product);
        }
    }

    private void Succeed(StoreProduct product, float delay) => _queue.Post(() =>
    {
        _busy = false;
        if (product.type == ProductType.NonConsumable)
        {
            _owned.Add(product.id);
        }
        Log.Info($"[SimulatedStore::Succeed] Bought '{product.id}'");
        ServiceEvents.Raise(PurchaseSucceeded, product, "SimulatedStore::PurchaseSucceeded");
    }, delay);

    private void Fail(StoreProduct product, PurchaseFailureReason reason, float delay)
    {
        var endsPurchase = reason != PurchaseFailureReason.ExistingPurchasePending && reason != PurchaseFailureReason.ProductUnavailable;
        _queue.Post(() =>
        {
            if (endsPurchase)
            {
                _busy = false;
            }
            Log.Info($"[SimulatedStore::Fail] '{product.id}' failed: {reason}");
            ServiceEvents.Raise(PurchaseFailed, product, reason, "SimulatedStore::PurchaseFailed");
        }, delay);
    }
}
