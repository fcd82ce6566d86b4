/*
 * Says why a purchase failed, reported alongside the product in PurchaseFailed.
 */
namespace Orevale.Engine;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}
