using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Meta;

/// <summary>
/// The scripted player's hand for the skin shop, once a run: from the main menu it opens the shop, swipes through
/// every page to the last, swipes back to the first purchase page whose next skin the money covers, buys it, taps
/// it, and goes back. It names each page it looks at ("Shop-Breaker") and the moment after the purchase
/// ("ShopBought-Breaker") for a screenshot.
/// </summary>
public sealed class ScriptedShop : IScriptedHand
{
    /// <summary>How long each page or result shows before the next move, in unscaled seconds (a snap takes 0.3 s).</summary>
    private const float Look = 0.8f;

    /// <summary>The swipe's length, in screen widths, well past the page-changing threshold.</summary>
    private const float SwipeWidths = 0.6f;

    private enum Step
    {
        Open,
        Browse,
        Return,
        Buy,
        Select,
        Back,
        Done,
    }

    private Step _step;
    private ScriptedPress? _press;
    private float _since = -1f;
    private int _target = -1;
    private int _dragLeft;
    private float _swipeDirection;
    private ItemSO? _bought;
    private int _ownedBefore;

    public GamePhase phase => GamePhase.Menu;

    public string? shot { get; private set; }

    /// <summary>Moves the finger while the visit runs; false once it is done, or away from the main-menu scene.</summary>
    public bool busy(ScriptedFinger finger)
    {
        shot = null;
        if (_step == Step.Done || Objects.FindFirst<MainMenuManager>() == null)
        {
            return false;
        }
        var shop = Objects.FindFirst<UIShopCanvas>();
        switch (_step)
        {
            case Step.Open:
                if (_press != null && shop != null)
                {
                    // The pages are built as the shop first starts.
                    if (shop.pages.Count > 0)
                    {
                        (_press, _step) = (null, Step.Browse);
                    }
                    return true;
                }
                if (!press(finger, "ShopButton") && !_press!.tapped)
                {
                    // No shop to open here: the visit is over.
                    _step = Step.Done;
                    return false;
                }
                return true;
            case Step.Browse:
                if (!settled(shop!, finger, out var page))
                {
                    return true;
                }
                shot = "Shop-" + page.toolType;
                if (shop!.currentPageIndex < shop.pages.Count - 1)
                {
                    startSwipe(1f);
                    return true;
                }
                _target = targetPage(shop);
                _step = _target < 0 ? Step.Back : Step.Return;
                return true;
            case Step.Return:
                if (!settled(shop!, finger, out _))
                {
                    return true;
                }
                if (shop!.currentPageIndex > _target)
                {
                    startSwipe(-1f);
                    return true;
                }
                _ownedBefore = shop.currentPage!.purchasedItems.items.Count;
                _step = Step.Buy;
                return true;
            case Step.Buy:
                if (shop!.currentPage is { } current && current.purchasedItems.items.Count > _ownedBefore)
                {
                    _bought = current.buttons.FirstOrDefault(b => b.state == ItemButtonState.ChoosenItem)?.itemSO;
                    (_press, _step) = (null, Step.Select);
                    return true;
                }
                if (!press(finger, "BuyButton") && !_press!.tapped)
                {
                    (_press, _step) = (null, Step.Back);
                }
                return true;
            case Step.Select:
                if (!waited(finger))
                {
                    return true;
                }
                shot = "ShopBought-" + shop!.currentPage!.toolType;
                var button = shop.currentPage.buttons.First(b => b.itemSO == _bought);
                _press = new ScriptedPress(button.name);
                _step = Step.Back;
                return true;
            case Step.Back:
                if (shop == null)
                {
                    _step = Step.Done;
                    return false;
                }
                // The bought skin's tap, when there is one, comes first.
                if (_press is { buttonName: not "BackButton" } select)
                {
                    if (select.play(finger))
                    {
                        return true;
                    }
                    _press = null;
                }
                if (!press(finger, "BackButton") && !_press!.tapped)
                {
                    _step = Step.Done;
                    return false;
                }
                return true;
        }
        return false;
    }

    public void play(ScriptedFinger finger) => busy(finger);

    /// <summary>The first purchase page that has a skin left at a price the money covers, or -1.</summary>
    private static int targetPage(UIShopCanvas shop)
    {
        var money = InventoryManager.instance!.Money;
        for (var i = 0; i < shop.pages.Count; i++)
        {
            var page = shop.pages[i];
            if (page.pageType == ShopPageType.Purchase && page.hasAnythingToPurchase()
                && UIShopCanvas.bringUnlockPrice(page.toolType, page.purchasedItems.items.Count + 1) <= money)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Taps the button by its name; false when it is not on screen, or once it was tapped.</summary>
    private bool press(ScriptedFinger finger, string name)
    {
        _press ??= new ScriptedPress(name);
        return _press.play(finger);
    }

    /// <summary>Runs a swipe under way; true once the pages have been still for a look, with the page shown.</summary>
    private bool settled(UIShopCanvas shop, ScriptedFinger finger, out UIShopPage page)
    {
        page = shop.currentPage!;
        if (_dragLeft > 0)
        {
            drag(finger);
            return false;
        }
        return !shop._horizontalScrollSnap.isMoving && waited(finger);
    }

    private bool waited(ScriptedFinger finger)
    {
        finger.lift();
        if (_since < 0f)
        {
            _since = Time.unscaledTime;
        }
        if (Time.unscaledTime - _since < Look)
        {
            return false;
        }
        _since = -1f;
        return true;
    }

    /// <summary>A swipe over the pedestal, away from every button: leftwards (1) shows the next page.</summary>
    private void startSwipe(float direction)
    {
        _swipeDirection = direction;
        _dragLeft = (int)MathF.Ceiling(Screen.width * SwipeWidths / ScriptedFinger.MaxStep) + 1;
    }

    private void drag(ScriptedFinger finger)
    {
        var half = Screen.width * SwipeWidths / 2f;
        var y = Screen.height * 0.62f;
        if (!finger.touching)
        {
            finger.press(new Vector2(Screen.width / 2f + _swipeDirection * half, y));
        }
        else if (--_dragLeft > 0)
        {
            finger.drag(new Vector2(-_swipeDirection * 2f * half, 0f));
        }
        else
        {
            finger.lift();
        }
    }
}
