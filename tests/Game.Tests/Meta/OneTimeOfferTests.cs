/*
 * Checks how the main menu walks a priority list of tools to find a one-time skin offer, poses the
 * skin's model at a holder and then opens a popup. Each test loads the menu through the Menu
 * helper, calls onOneTimeOfferAction with a callback that counts, and steps simulated time. The
 * place reached in the list is kept in InventoryManager, so the tests read or set getOfferOrderId
 * there.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Meta;

/// <summary>The main menu's one-time skin offer, as the timed-job service would run it.</summary>
public class OneTimeOfferTests
{
    private static (UIMainMenu Menu, OneTimeOfferPopup Popup) Menu(HeadlessHost host)
    {
        MenuStart.LoadReturning(host, 5);
        return (Objects.FindFirst<UIMainMenu>()!, (OneTimeOfferPopup)PopupManager.instance!.GetPopupById(PopupTags.KeyOneTimePopup)!);
    }

    [Fact]
    public void ATool_WhoseSkinsAreAllOwned_IsPassed_AndTheNextToolsSkinIsPosedThenOfferedHalfASecondLater()
    {
        using var host = new HeadlessHost();
        var (menu, popup) = Menu(host);
        var inventory = InventoryManager.instance!;
        var order = menu.offerOrderSO!.priorityList;
        // With ids 0 to 5 owned, order[0] has nothing left to offer. The walk passes it, offers
        // order[1] and leaves the index at 2, one past the tool offered.
        for (var id = 0; id <= 5; id++)
        {
            inventory.purchaseItem(order[0], id, freePurchase: true);
        }
        var continued = 0;

        menu.onOneTimeOfferAction(() => continued++);

        var model = Assert.Single(menu.oneTimeOfferPointHolder!.GetComponentsInChildren<ItemComponent>());
        Assert.Equal((order[1], ItemContext.OneTime), (model.type, model.itemContext));
        Assert.Equal(2, inventory.getOfferOrderId);
        Assert.True(inventory.hasOfferedItem(order[1], 3));
        Assert.False(popup.isOpen);

        host.StepSeconds(0.6f);
        Assert.True(popup.isOpen);
        Assert.Equal((order[1], 3), (popup._itemSo!.type, popup._itemSo.ID));
        popup.OnClick_Skip();
        Assert.Equal(1, continued);
    }

    [Fact]
    public void AnOrderPastItsEnd_ShowsNothing_AndContinuesAtOnce()
    {
        using var host = new HeadlessHost();
        var (menu, popup) = Menu(host);
        var inventory = InventoryManager.instance!;
        // An index equal to Count is the first one past the end, so there is no tool left to look
        // up.
        inventory.getOfferOrderId = menu.offerOrderSO!.priorityList.Count;
        var continued = 0;

        menu.onOneTimeOfferAction(() => continued++);
        // The wait outlasts the half-second delay, so a popup that opened late would be caught
        // too.
        host.StepSeconds(0.6f);

        Assert.Empty(menu.oneTimeOfferPointHolder!.GetComponentsInChildren<ItemComponent>());
        Assert.False(popup.isOpen);
        Assert.Equal(1, continued);
        Assert.Equal(menu.offerOrderSO.priorityList.Count, inventory.getOfferOrderId);
    }
}
