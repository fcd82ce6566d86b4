/*
 * Checks the map, shop and social buttons that sit at the edge of the main menu, each built under
 * the canvas of a loaded menu scene. Every test moves the shared inventory (money, region level,
 * saved social levels) and then asks the button whether it may remind (canNotify) and whether it
 * wears its mark (canShowAttention). The last test runs a reminder's slide in host time and counts
 * how often its callback is called.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;

namespace Orevale.Tests.Game.Popups;

/// <summary>The main menu's edge buttons: when each may remind and wear its mark, and the reminder's slide.</summary>
public sealed class EdgeButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public EdgeButtonTests() => MenuStart.LoadReturning(_host, 2);

    public void Dispose() => _host.Dispose();

    private static InventoryManager inventory => InventoryManager.instance!;

    private static T Button<T>() where T : UIEdgeButton, new()
    {
        var rect = RectTransform.Create(typeof(T).Name, Objects.FindWithTag("MainCanvas")!.transform);
        rect.sizeDelta = new Vector2(180f, 90f);
        var button = rect.sceneObject.AddComponent<T>();
        button.attention = new SceneObject("Attention", rect.transform);
        return button;
    }

    /// <summary>
    /// Adds the difference to the current balance, so the money ends at the given value whatever
    /// the save held; a lower value adds a negative amount.
    /// </summary>
    private static void SetMoney(float money) => inventory.addMoney(money - inventory.Money, false);

    [Fact]
    public void TheMapButtonRemindsWhileAZoneIsForSale_AndIsMarkedWhenTheNextIsAffordable_ButNotOnceTheLastIsOwned()
    {
        var map = Button<UIMapButton>();
        map.mapSO = new MapSO { regions = [new MapSO.RegionItem()] };
        SetMoney(0f);
        Assert.Equal((true, false), (map.canNotify(), map.canShowAttention()));

        SetMoney(1e9f);
        map.updateAttention();
        Assert.Equal((true, true), (map.canNotify(), map.attention!.activeSelf));

        // Region level 5 is the last one. The loop ends only because each upgrade raises the level
        // it has just read.
        while (inventory.currentRegionLevel() < 5)
        {
            inventory.upgrade(UpgradeType.REGION, inventory.currentRegionLevel());
        }
        map.updateAttention();
        Assert.Equal((false, false), (map.canNotify(), map.attention.activeSelf));
    }

    [Fact]
    public void TheShopButtonRemindsWhileASkinIsForSale_AndTheSocialButtonWhileAnItemIsBelowLevelFive_ItsMarkFollowingTheNextCost()
    {
        var shop = Button<UIShopButton>();
        // The expected values come from the inventory itself, so the test holds whichever skins
        // the loaded save owns.
        Assert.Equal(inventory.hasPurchasableItem(), shop.canNotify());
        Assert.Equal(inventory.canPurchaseAnyItem(), shop.canShowAttention());

        var social = Button<UISocialButton>();
        var type = default(SocialItemsSO.SocialItemType);
        social.socialSO = new SocialItemsSO
        {
            socialItemList = [new SocialItemsSO.SocialItem { socialItemType = type, levelUps = [.. Enumerable.Range(0, 8).Select(i => new SocialItemsSO.LevelUp { cost = 100 * i })] }],
        };
        var saved = inventory.GetAllSavedSocialIndexData();
        saved.Clear();
        saved.Add(new SocialItemsSO.IndexData(type, 5, 0));
        // Level n costs 100 * n, so from level 5 the next cost is levelUps[6] = 600: 599 is one
        // short and 600 is enough. Level 7 is the last of the eight entries and has no next cost,
        // so no mark shows however much money there is.
        SetMoney(599f);
        Assert.Equal((false, false), (social.canNotify(), social.canShowAttention()));
        SetMoney(600f);
        Assert.Equal((false, true), (social.canNotify(), social.canShowAttention()));
        saved[0].level = 4;
        Assert.True(social.canNotify());
        saved[0].level = 7;
        Assert.False(social.canShowAttention());
    }

    [Fact]
    public void AReminderSlidesOutAndBack_ThenContinuesAfterFourSeconds_AndOneThatCannotRunContinuesAtOnceWithoutMoving()
    {
        var shop = Button<UIShopButton>();
        shop.initX = 150f;
        shop.finalX = 100f;
        var continued = 0;
        if (shop.canNotify())
        {
            shop.showNotify(() => continued++);
            // The button stands at initX after 1.6 s. At 3.9 s nothing has continued yet, and at
            // 4.1 s the callback has run once with the button back at finalX.
            _host.StepSeconds(1.6f);
            Assert.Equal(150f, shop.rectT.anchoredPosition.x, 1f);
            _host.StepSeconds(2.3f);
            Assert.Equal(0, continued);
            _host.StepSeconds(0.2f);
            Assert.Equal((1, 100f), (continued, shop.rectT.anchoredPosition.x));
        }

        var map = Button<UIMapButton>();
        map.mapSO = new MapSO();
        map.showNotify(() => continued++);
        _host.Step();
        // The shop's reminder counts only if it could run above, so the total is 2 with it and 1
        // without.
        Assert.Equal(shop.canNotify() ? 2 : 1, continued);
        Assert.Equal(0f, map.rectT.anchoredPosition.x);
    }
}
