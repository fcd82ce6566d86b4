/*
 * Answers purchases from a script and keeps a log of the requests. Purchase fixes the outcome at
 * the call, while ownership and events wait in the queue until Pump delivers them.
 * RestorePurchases therefore sees only purchases already delivered.
 */
namespace Orevale.Engine;

/// <summary>
/// A store for tests: each purchase takes the next scripted outcome (success when none is queued,
/// a null entry meaning success), and every request is logged in <see cref="calls"/>.
/// </summary>
public sealed class RecordingStore : IStoreService, IPumpedService
{
    private readonly DeferredQueue _queue = new();
    private readonly List<string> _calls = new();
    private readonly HashSet<string> _owned = new(StringComparer.Ordinal);

    public RecordingStore(params StoreProduct[] storeProducts)
    {
        // Without arguments the catalogue is the default one from StoreSettings.
        products = storeProducts.Length > 0 ? storeProducts : new StoreSettings().products.ToArray();
    }

    public event Action<StoreProduct>? PurchaseSucceeded;

    public event Action<StoreProduct, PurchaseFailureReason>? PurchaseFailed;

    public IReadOnlyList<StoreProduct> products { get; }

    public IReadOnlyList<string> calls => _calls;

    public Queue<PurchaseFailureReason?> scriptedOutcomes { get; } = new();

    public StoreProduct? FindProduct(string productId) => products.FirstOrDefault(p => p.id == productId);

    public void Purchase(string productId)
    {
        _calls.Add($"Purchase({productId})");
        var product = FindProduct(productId);
        // An unknown product fails without using up a scripted entry. With null and UserCancelled
        // queued, the first known purchase succeeds, the second is cancelled and a third, finding
        // the queue empty, succeeds.
        var failure = product is null ? PurchaseFailureReason.ProductUnavailable
            : scriptedOutcomes.Count > 0 ? scriptedOutcomes.Dequeue()
            : null;
        // Gives an unknown id a product of its own, so failure handlers never receive null.
        var reported = product ?? new StoreProduct { id = productId };
        _queue.Post(() =>
        {
            if (failure is { } reason)
            {
                ServiceEvents.Raise(PurchaseFailed, reported, reason, "RecordingStore::PurchaseFailed");
                return;
            }
            // Consumables are not recorded, so a restore does not report them.
            if (reported.type == ProductType.NonConsumable)
            {
                _owned.Add(reported.id);
            }
            ServiceEvents.Raise(PurchaseSucceeded, reported, "RecordingStore::PurchaseSucceeded");
        });
    }

    public void RestorePurchases()
    {
        _calls.Add("RestorePurchases");
        // Ownership is checked now and in catalogue order; each match becomes its own queued
        // success event.
        foreach (var product in products.Where(p => _owned.Contains(p.id)))
        {
            _queue.Post(() => ServiceEvents.Raise(PurchaseSucceeded, product, "RecordingStore::PurchaseSucceeded"));
        }
    }

    public void Pump(float unscaledDeltaTime) => _queue.Pump(unscaledDeltaTime);
}
