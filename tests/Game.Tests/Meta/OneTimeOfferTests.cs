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
    private sealed class OfferPopup : Popup
    {
        public object[]? shownWith;

        public override void OnShowing(object[]? inData) => shownWith = inData;
    }

    private static (UIMainMenu Menu, OfferPopup Popup) Menu(HeadlessHost host)
    {
        MenuStart.LoadReturning(host, 5);
        var menu = Objects.FindFirst<UIMainMenu>()!;
        var sheet = UIFactory.Image(menu.transform, "OfferPopup", Sprites.white, Color.black, Vector2.zero);
        var popup = sheet.sceneObject.AddComponent<OfferPopup>();
        popup.animContainer = UIFactory.Panel(sheet.transform, "Dialog", Color.white, new Vector2(300f, 200f)).rectTransform;
        // The menu's own popup manager (it holds the invitation reminder) takes the offer's popup too.
        Objects.FindFirst<PopupManager>()!.popupInfos.Add(new PopupInfo { popupId = PopupTags.KeyOneTimePopup, popup = popup });
        popup.Initialize();
        host.Step();
        return (menu, popup);
    }

    [Fact]
    public void ATool_WhoseSkinsAreAllOwned_IsPassed_AndTheNextToolsSkinIsPosedThenOfferedHalfASecondLater()
    {
        using var host = new HeadlessHost();
        var (menu, popup) = Menu(host);
        var inventory = InventoryManager.instance!;
        var order = menu.offerOrderSO!.priorityList;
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
        Assert.Null(popup.shownWith);

        host.StepSeconds(0.6f);
        var shown = popup.shownWith!;
        Assert.Equal((order[1], 3), (((ItemSO)shown[0]).type, ((ItemSO)shown[0]).ID));
        ((Action)shown[1])();
        Assert.Equal(1, continued);
    }

    [Fact]
    public void AnOrderPastItsEnd_ShowsNothing_AndDoesNotContinue()
    {
        using var host = new HeadlessHost();
        var (menu, popup) = Menu(host);
        var inventory = InventoryManager.instance!;
        inventory.getOfferOrderId = menu.offerOrderSO!.priorityList.Count;
        var continued = 0;

        menu.onOneTimeOfferAction(() => continued++);
        host.StepSeconds(0.6f);

        Assert.Empty(menu.oneTimeOfferPointHolder!.GetComponentsInChildren<ItemComponent>());
        Assert.Null(popup.shownWith);
        Assert.Equal(0, continued);
        Assert.Equal(menu.offerOrderSO.priorityList.Count, inventory.getOfferOrderId);
    }
}
