namespace Orevale.Engine;

public sealed class StoreSettings
{
    public const string defaultNoAdsProductId = "com.orevale.game.noads";

    public string noAdsProductId { get; set; } = defaultNoAdsProductId;

    public List<StoreProduct> products { get; set; } = new()
    {
        new StoreProduct { id = defaultNoAdsProductId, title = "No Ads", price = "$2.99" },
    };

    /// <summary>Products bought earlier, which a restore reports again.</summary>
    public List<string> ownedProducts { get; set; } = new();

    /// <summary>Ask shows a confirm overlay in the window (success without one); the others force the result.</summary>
    public StoreOutcome purchaseOutcome { get; set; } = StoreOutcome.Ask;

    /// <summary>The reason given when a purchase fails, forced or chosen in the overlay.</summary>
    public PurchaseFailureReason failureReason { get; set; } = PurchaseFailureReason.PurchasingUnavailable;

    public float responseDelaySeconds { get; set; } = 0.5f;
}
