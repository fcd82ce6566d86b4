using Orevale.Core;

namespace Orevale.Meta;

/// <summary>The skin shop's edge button: it reminds while a skin is for sale, and is marked when one is affordable.</summary>
public class UIShopButton : UIEdgeButton
{
    public override bool canNotify() => InventoryManager.instance?.hasPurchasableItem() ?? false;

    public override bool canShowAttention() => InventoryManager.instance?.canPurchaseAnyItem() ?? false;
}
