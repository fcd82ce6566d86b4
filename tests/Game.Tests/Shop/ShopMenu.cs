/*
 * Gives the shop tests a common way in and a way to move between pages. Open leads from a saved
 * player to the shop canvas, and GoTo repeats Swipe until the wanted page is current.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;

namespace Orevale.Tests.Game.Shop;

/// <summary>A returning player's main menu with the skin shop opened by its button.</summary>
public static class ShopMenu
{
    public static UIShopCanvas Open(HeadlessHost host, int level = 12, float money = 0f)
    {
        MenuStart.LoadReturning(host, level);
        // Added before the click, so the shop opens with the money already there.
        InventoryManager.instance!.addMoney(money, true);
        UIClicks.Click(host, UIClicks.Named<Button>("ShopButton"));
        host.Step(2);
        return Objects.FindFirst<UIShopCanvas>()!;
    }

    /// <summary>A press, a drag of <paramref name="leftwards"/> pixels to the left and a release, over the pedestal.</summary>
    public static void Swipe(HeadlessHost host, float leftwards)
    {
        // Centred on the screen: 300 pixels run from 150 right of the middle to 150 left of it,
        // and a negative distance runs the other way.
        var start = new Vector2(Screen.width / 2f + leftwards / 2f, Screen.height * 0.62f);
        InputSimulator.PointerDown(start);
        host.Step();
        InputSimulator.PointerMove(start - new Vector2(leftwards, 0f));
        host.Step();
        InputSimulator.PointerUp(start - new Vector2(leftwards, 0f));
        host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Moves only forward. A tool without a page gives index -1, so no swipe is made and the last
    /// assertion fails, as it does for a page already passed.
    /// </summary>
    public static void GoTo(HeadlessHost host, UIShopCanvas shop, ToolType tool)
    {
        var index = shop.pages.ToList().FindIndex(p => p.toolType == tool);
        for (var tries = 0; shop.currentPageIndex < index && tries < shop.pages.Count; tries++)
        {
            Swipe(host, 300f);
        }
        Assert.Equal(index, shop.currentPageIndex);
    }

    public static bool Shown(Component? element) => element != null && element.sceneObject.activeInHierarchy;
}
