/*
 * Checks a simulated store and a recording store through the same two events, one for success and
 * one for failure. Outcomes turns both into lines of text, so a test can compare content and order
 * at once. The stores answer while they are pumped, not inside Purchase, so a test attaches
 * Outcomes first, then buys, then pumps.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Services;

public class StoreTests
{
    private const string NoAds = StoreSettings.defaultNoAdsProductId;

    private sealed class Outcomes
    {
        public readonly List<string> seen = new();

        public Outcomes(IStoreService store)
        {
            // Both handlers add to one list, which keeps the order between successes and failures.
            store.PurchaseSucceeded += p => seen.Add("bought " + p.id);
            store.PurchaseFailed += (p, reason) => seen.Add($"failed {p.id} {reason}");
        }
    }

    [Theory]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable)]
    [InlineData(PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseFailureReason.PaymentDeclined)]
    [InlineData(PurchaseFailureReason.Unknown)]
    public void ForcedFailureArrivesAfterTheResponseDelayWithItsReason(PurchaseFailureReason reason)
    {
        var store = new SimulatedStore(new StoreSettings { purchaseOutcome = StoreOutcome.Fail, failureReason = reason, responseDelaySeconds = 0.5f });
        var outcomes = new Outcomes(store);
        store.Purchase(NoAds);
        // 0.4 seconds is short of the 0.5 second delay; the next run brings the total to 0.6 and
        // lets the answer through.
        Pumping.Run(store, 0.4f);
        Assert.Empty(outcomes.seen);

        Pumping.Run(store, 0.2f);
        Assert.Equal(new[] { $"failed {NoAds} {reason}" }, outcomes.seen);
    }

    [Theory]
    [InlineData("buy", "bought " + NoAds)]
    [InlineData("cancel", "failed " + NoAds + " UserCancelled")]
    [InlineData("fail", "failed " + NoAds + " PaymentDeclined")]
    public void PlayerAnswersTheConfirmOverlay(string button, string expected)
    {
        // The configured reason belongs to the fail button. Cancel reports UserCancelled whatever
        // is configured here, which is why the two rows differ.
        var store = new SimulatedStore(new StoreSettings { failureReason = PurchaseFailureReason.PaymentDeclined }) { interactive = true };
        var outcomes = new Outcomes(store);
        store.Purchase(NoAds);
        // Five seconds of frames bring no answer: an interactive store holds the purchase until a
        // button is pressed.
        Pumping.Run(store, 5f);
        Assert.Equal(NoAds, store.pendingProduct?.id);
        Assert.Empty(outcomes.seen);

        Action press = button switch { "buy" => store.ConfirmPending, "cancel" => store.CancelPending, _ => store.FailPending };
        press();
        store.Pump(Pumping.Frame);
        Assert.Equal(new[] { expected }, outcomes.seen);
        Assert.Null(store.pendingProduct);
    }

    [Fact]
    public void UnknownProductAndSecondPurchaseFailWhileTheFirstStillSucceeds()
    {
        var store = new SimulatedStore(new StoreSettings { responseDelaySeconds = 0.5f });
        var outcomes = new Outcomes(store);
        store.Purchase("gems");
        store.Purchase(NoAds);
        // Refused because the first purchase is still waiting. The refusal is expected before
        // "bought", so it must not queue up behind the same 0.5 second delay.
        store.Purchase(NoAds);
        Pumping.Run(store, 1f);

        Assert.Equal(new[] { "failed gems ProductUnavailable", $"failed {NoAds} ExistingPurchasePending", $"bought {NoAds}" }, outcomes.seen);
    }

    [Fact]
    public void RestoreReportsOwnedProductsAgain()
    {
        var store = new SimulatedStore(new StoreSettings { responseDelaySeconds = 0f });
        var outcomes = new Outcomes(store);
        // Nothing is owned yet, so restoring raises neither event.
        store.RestorePurchases();
        store.Pump(0f);
        Assert.Empty(outcomes.seen);

        store.Purchase(NoAds);
        store.Pump(0f);
        // A restore raises the success event again for a product already bought, so listeners must
        // cope with hearing of the same product twice.
        store.RestorePurchases();
        store.Pump(0f);
        Assert.Equal(new[] { $"bought {NoAds}", $"bought {NoAds}" }, outcomes.seen);

        // Ownership can also come from the settings, without a purchase in this session.
        var owner = new SimulatedStore(new StoreSettings { ownedProducts = { NoAds } });
        var restored = new Outcomes(owner);
        owner.RestorePurchases();
        owner.Pump(0f);
        Assert.Equal(new[] { $"bought {NoAds}" }, restored.seen);
    }

    [Fact]
    public void RecordingStorePlaysScriptedOutcomesInOrder()
    {
        var store = new RecordingStore();
        var outcomes = new Outcomes(store);
        // A queued reason makes one purchase fail and null makes one succeed. The third purchase
        // finds the queue empty and succeeds too, while the restore is recorded as a call but
        // raises no event.
        store.scriptedOutcomes.Enqueue(PurchaseFailureReason.PurchasingUnavailable);
        store.scriptedOutcomes.Enqueue(null);
        store.Purchase(NoAds);
        store.Purchase(NoAds);
        store.Purchase(NoAds);
        store.RestorePurchases();
        Assert.Empty(outcomes.seen);

        store.Pump(0f);
        Assert.Equal(new[] { $"failed {NoAds} PurchasingUnavailable", $"bought {NoAds}", $"bought {NoAds}" }, outcomes.seen);
        Assert.Equal(new[] { $"Purchase({NoAds})", $"Purchase({NoAds})", $"Purchase({NoAds})", "RestorePurchases" }, store.calls);
    }
}
