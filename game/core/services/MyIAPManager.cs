using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>What the no-ads product's purchase button calls when the store answers.</summary>
public class MyIAPManager : Component
{
    public DataSO dataSO { get; set; } = null!;

    /// <summary>Switches ads off for good and saves; the first time it also announces it.</summary>
    public void onNoAdsPurchase(StoreProduct product)
    {
        Log.Info("[MyIAPManager::onNoAdsPurchase] Purchasing No Ads Success!");
        if (!dataSO.disableAds)
        {
            this.dispatchEvent(Events.ON_AD_REMOVED_KEY, true);
        }
        dataSO.disableAds = true;
        Database.instance.saveGame();
    }

    /// <summary>A store that cannot sell, or gives no reason, is told to the player in a popup.</summary>
    public void onNoAdsFail(StoreProduct product, PurchaseFailureReason reason)
    {
        if (reason is PurchaseFailureReason.PurchasingUnavailable or PurchaseFailureReason.Unknown)
        {
            PopupManager.instance?.Show(PopupTags.IAPErrorMessage);
        }
        Log.Info("[MyIAPManager::onNoAdsPurchase] Purchasing No Ads Failed reason: " + reason);
    }
}
