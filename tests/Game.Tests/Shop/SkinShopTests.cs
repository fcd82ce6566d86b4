/*
 * Drives the skin shop from the main menu through simulated clicks and swipes, and checks the
 * pages, prices and rewards it shows. Purchase pages sell skins for money or a video, while
 * upgrade pages free them by the tool's level. Each test builds its own host and opens the shop
 * through ShopMenu, except where data must be changed between loading the menu and opening the
 * shop. Results are read from the shop's pages, the inventory and the events sent through the
 * dispatcher.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Shop;

public class SkinShopTests
{
    /// <summary>
    /// Reached through the economy manager at each use, so it can be read only once the menu has
    /// been loaded.
    /// </summary>
    private static GameMath gameMath => EconomyManager.instance!.gameMath!;

    [Fact]
    public void OnlyRevealedToolsGetPages_InTheirOrder_AndBackReturnsToTheMainMenu()
    {
        using var host = new HeadlessHost();
        var shop = ShopMenu.Open(host, level: 2);
        var inventory = InventoryManager.instance!;
        var revealed = new[] { ToolType.GrassCutter, ToolType.Breaker, ToolType.Detector, ToolType.Shovel, ToolType.Prewash, ToolType.Sieve, ToolType.Dynamite }
            .Where(inventory.isToolTypeRevealed).ToArray();

        // At most six of the seven tools may be revealed here, so at least one is hidden and the
        // filter is really put to the test.
        Assert.InRange(revealed.Length, 1, 6);
        Assert.Equal(revealed, shop.pages.Select(p => p.toolType));
        Assert.Equal(revealed.Length, shop._pagination!.childCount);
        Assert.False(ShopMenu.Shown(Objects.FindFirst<UITabView>()));

        UIClicks.Click(host, UIClicks.Named<Button>("BackButton"));
        Assert.Null(Objects.FindFirst<UIShopCanvas>());
        Assert.True(ShopMenu.Shown(Objects.FindFirst<UITabView>()));
    }

    /// <summary>A swipe over 170 pixels changes the page, one of 170 does not.</summary>
    [Theory]
    [InlineData(0, 170f, 0)]
    [InlineData(0, 171f, 1)]
    [InlineData(1, -171f, 0)]
    [InlineData(1, -170f, 1)]
    public void TheSwipeThreshold(int from, float leftwards, int to)
    {
        using var host = new HeadlessHost();
        var shop = ShopMenu.Open(host);
        ShopMenu.GoTo(host, shop, shop.pages[from].toolType);

        ShopMenu.Swipe(host, leftwards);

        Assert.Equal(to, shop.currentPageIndex);
        // The shop and its scroll view each hold a page index, and the two must agree after the
        // swipe.
        Assert.Equal(to, shop._horizontalScrollSnap.currentPage);
    }

    /// <summary>
    /// The first skin costs the price at n = 0, and money exactly at it buys: the first skin not owned is owned and
    /// equipped, announced, and the next price (n = 1) shows. Buying the last skin hides both buttons.
    /// </summary>
    [Fact]
    public void TheFirstSkinCostsTheBasePrice_MoneyEqualToItBuys_TheLastSkinHidesTheButtons()
    {
        using var host = new HeadlessHost();
        var unlocked = new List<ItemSO>();
        Dispatcher.instance.add(Events.UNLOCKED_ITEM_KEY, (_, e) => unlocked.Add(e.data));
        var shop = ShopMenu.Open(host);
        var page = shop.currentPage!;
        Assert.Equal(ShopPageType.Purchase, page.pageType);
        var first = gameMath.getPriceToLevelUp(page.toolType, 0);
        // The expected price comes from the grass cutter's base, so this also requires the shop to
        // open on that tool's page.
        Assert.Equal(gameMath.simplyfyPrice(gameMath.grassCutterPriceBase), first);
        Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), shop._priceText!.text);
        Assert.False(shop._openRandomBtn!.IsInteractable());

        InventoryManager.instance!.addMoney(first, true);
        // The money arrives while the shop is open, so the page change is called by hand to have
        // the buttons judged against the new sum.
        shop.onSelectionPageChanged(0);
        Assert.True(shop._openRandomBtn.IsInteractable());
        UIClicks.Click(host, shop._openRandomBtn);

        Assert.Equal(0f, InventoryManager.instance.Money);
        // Skin 0 is not listed among the purchased ones, so the first purchase leaves ID 1 alone
        // in the list.
        Assert.Equal([1], page.purchasedItems.items.Select(i => i.ID));
        Assert.Equal(1, InventoryManager.instance.bringSelectedItemData(page.toolType).ID);
        Assert.Equal([1], unlocked.Select(s => s.ID));
        Assert.Equal(ItemButtonState.ChoosenItem, page.buttons[1].state);
        // Formatted with the invariant culture, so the comparison does not depend on the machine's
        // decimal sign.
        Assert.Equal(gameMath.getPriceToLevelUp(page.toolType, 2).ToString(System.Globalization.CultureInfo.InvariantCulture), shop._priceText.text);
        Assert.True(gameMath.getPriceToLevelUp(page.toolType, 2) > first);

        InventoryManager.instance.addMoney(1_000_000f, true);
        shop.onSelectionPageChanged(0);
        // The count is read once, before the first click, so skins leaving the list as they are
        // bought cannot cut the loop short.
        for (var left = page.purchasableItems.Count; left > 0; left--)
        {
            UIClicks.Click(host, shop._openRandomBtn);
        }
        Assert.False(page.hasAnythingToPurchase());
        Assert.False(ShopMenu.Shown(shop._openRandomBtn));
        Assert.False(ShopMenu.Shown(shop._wathAndGetBtn));
    }

    /// <summary>Skins at upgrade levels 5 and 10: the info names the next level above the tool's, and none clears it.</summary>
    [Theory]
    [InlineData(7, "Level 10")]
    [InlineData(3, "Level 5")]
    [InlineData(12, null)]
    public void AnUpgradePageShowsTheLevelThatFreesTheNextSkin(int toolLevel, string? shown)
    {
        // Opens the shop by hand instead of through ShopMenu.Open, because the skin table and the
        // shovel's level must be in place before the button is pressed.
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 12);
        var table = DataAssets.Load<UpgradeToolTableSO>(UpgradeToolTableSO.AssetName);
        // With skins at 5 and 10, a shovel at 7 has passed the first and waits for 10, one at 3
        // waits for 5, and one at 12 has nothing left to wait for.
        table.map.First(e => e.type == ToolType.Shovel).items = [new(5, 1), new(10, 2)];
        DataAssets.Load<InventorySO>(DB.InventorySO).shovelLevel = toolLevel;
        UIClicks.Click(host, UIClicks.Named<Button>("ShopButton"));
        var shop = Objects.FindFirst<UIShopCanvas>()!;
        ShopMenu.GoTo(host, shop, ToolType.Shovel);

        Assert.Equal(ShopPageType.Upgrade, shop.currentPage!.pageType);
        Assert.False(ShopMenu.Shown(shop._openRandomBtn));
        Assert.Equal(shown != null, ShopMenu.Shown(shop._requiredUpgradeLevelText));
        Assert.Equal(shown != null, shop._lockSystem!.activeInHierarchy);
        if (shown != null)
        {
            Assert.Equal("Required Upgrade", shop._requiredUpgradeLevelTitle!.text);
            Assert.Equal(shown, shop._requiredUpgradeLevelText!.text);
        }
    }

    /// <summary>Tapping an owned skin equips it and tells the workshop, even when it is equipped already.</summary>
    [Fact]
    public void TappingAnOwnedSkinSelectsIt_TappingALockedOneTwiceShakesItOnce()
    {
        using var host = new HeadlessHost();
        var vibrator = new RecordingVibrator(33);
        // Replaces the vibrator and the platform but passes the current locale and device info
        // back in unchanged.
        Device.Install(vibrator, Device.locale, Device.info, DevicePlatform.Android);
        var selected = new List<ItemSO>();
        Dispatcher.instance.add(WorkshopEvents.SHOP_NEW_TOOL_SELECTED_KEY, (_, e) => selected.Add(e.data));
        var shop = ShopMenu.Open(host);
        var page = shop.currentPage!;

        UIClicks.Click(host, page.buttons[0]);
        Assert.Equal([0], selected.Select(s => s.ID));
        Assert.Equal(ItemButtonState.ChoosenItem, page.buttons[0].state);

        var locked = page.buttons[2];
        // Taken after the first tap, so only vibrations caused by the locked button are counted.
        var before = vibrator.calls.Count;
        UIClicks.Click(host, locked);
        // A click takes three frames, so the second lands well within the shake started by the
        // first and must not start another.
        UIClicks.Click(host, locked);
        Assert.True(locked.isShaking);
        Assert.Single(vibrator.calls.Skip(before));
        // Still only the tap on skin 0: a locked skin sends no selection.
        Assert.Single(selected);
        host.StepSeconds(0.6f);
        Assert.False(locked.isShaking);
        Assert.Equal(1f, locked.GetComponent<Image>()!.color.a);
    }

    /// <summary>A video started on a purchase page gives that page's skin, wherever the player has swiped meanwhile.</summary>
    [Theory]
    [InlineData(ToolType.Breaker)]
    [InlineData(ToolType.Detector)]
    public void AVideoRewardGoesToThePageWhereWatchWasPressed(ToolType swipedTo)
    {
        using var host = new HeadlessHost();
        var shop = ShopMenu.Open(host);
        ((RecordingAds)Services.ads).resultDelaySeconds = 2f;
        // Kept before swiping, because currentPage follows the player.
        var watchedOn = shop.currentPage!;
        var swiped = shop.pages.First(p => p.toolType == swipedTo);

        UIClicks.Click(host, shop._wathAndGetBtn!);
        // A swipe takes a little over half a second, so even the detector, two pages on, is
        // reached before the two-second video ends. The reward therefore arrives while another
        // page is current.
        ShopMenu.GoTo(host, shop, swipedTo);
        host.StepSeconds(2.5f);

        Assert.Equal([1], watchedOn.purchasedItems.items.Select(i => i.ID));
        Assert.Empty(swiped.purchasedItems.items);
        Assert.Equal(0f, InventoryManager.instance!.Money);
    }

    /// <summary>
    /// Calls the shop's handlers directly, so the refusal has to come from the shop itself and not
    /// from a button that cannot be pressed.
    /// </summary>
    [Fact]
    public void AVideoRewardForAnUpgradePageGivesNothing()
    {
        using var host = new HeadlessHost();
        var shop = ShopMenu.Open(host);
        var shovel = shop.pages.First(p => p.toolType == ToolType.Shovel);
        // Compared with a count taken beforehand, since the shovel may already own skins at this
        // level.
        var owned = shovel.purchasedItems.items.Count;
        ShopMenu.GoTo(host, shop, ToolType.Shovel);
        shop.onVideoWatch();
        host.Step(3);
        // The reward is also delivered by hand after three frames, so a skin given at either
        // moment would change the count.
        shop.onRewardedSuccess();

        Assert.Equal(owned, shovel.purchasedItems.items.Count);
    }
}
