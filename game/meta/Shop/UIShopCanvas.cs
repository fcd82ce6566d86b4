/*
 * Runs the skin shop: initialize builds the pages and dots, then onSelectionPageChanged keeps
 * title, buttons or upgrade panel, and preview in step with the page on screen. Swipes go to the
 * scroll view, whose page-changed notice leads back to onSelectionPageChanged. The two buttons
 * call purchaseItem on a page, directly or after a rewarded video, and both outcomes end in
 * purchased, which refreshes price and buttons. The pages share one preview parent and one icon
 * store, and _currentPageIndex decides which page the panel methods read.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The skin shop, the main-menu scene's second menu: one swipeable page per revealed tool with its title and page dots,
/// the selected skin turning on the pedestal, and under it either the buy and video buttons (a purchase page) or the
/// upgrade level that frees the next skin (an upgrade page). Its pages are built when it is first shown.
/// </summary>
public class UIShopCanvas : Component, UIShopPageDelegate
{
    /// <summary>A swipe longer than this many pixels changes the page.</summary>
    public const float SwipePixels = 170f;

    /// <summary>
    /// The nullable fields below may stay unset and are checked before use. This parent and the
    /// scroll view are used unchecked, so both must be set before the component is enabled.
    /// </summary>
    internal Transform _previewItemParent = null!;
    internal Text? _toolTitle;
    internal Button? _wathAndGetBtn;
    internal Button? _openRandomBtn;
    internal Text? _priceText;
    internal Text? _requiredUpgradeLevelTitle;
    internal Text? _requiredUpgradeLevelText;
    internal SceneObject? _lockSystem;
    internal PagedScrollView _horizontalScrollSnap = null!;
    /// <summary>
    /// Page templates; their order here is the order of the pages, less the tools not revealed or
    /// not in the catalogue.
    /// </summary>
    internal UIShopPage[] _uiShopPagesPrefabs = [];
    internal Transform? _pagination;
    internal Toggle? _uiIndicatorPrefab;

    private readonly List<UIShopPage> _uiShopPages = new();
    private readonly SkinIcons _icons = new();
    /// <summary>
    /// Index into _uiShopPages, or -1 before initialize; currentPage turns an index outside the
    /// list into null.
    /// </summary>
    private int _currentPageIndex = -1;
    private bool _isInitialized;
    private bool _building;
    private float _firstTouchPosX;
    /// <summary>
    /// The page a running video will reward, or -1 for none. It is kept apart from
    /// _currentPageIndex so that changing page meanwhile does not move the reward.
    /// </summary>
    private int _rewardPageIndex = -1;

    /// <summary>
    /// The values are localization keys as well as English titles, so rewording one here also
    /// changes which translation is looked up.
    /// </summary>
    private static readonly Dictionary<ToolType, string> _pageNameDict = new()
    {
        [ToolType.GrassCutter] = "GRASS CUTTER",
        [ToolType.Breaker] = "ROCK BREAKER",
        [ToolType.Prewash] = "PREWASH MACHINE",
        [ToolType.Shovel] = "SHOVEL",
        [ToolType.Detector] = "DETECTOR",
        [ToolType.Sieve] = "SIEVE",
        [ToolType.Dynamite] = "DYNAMITE",
    };

    public IReadOnlyList<UIShopPage> pages => _uiShopPages;

    public int currentPageIndex => _currentPageIndex;

    public UIShopPage? currentPage => _currentPageIndex >= 0 && _currentPageIndex < _uiShopPages.Count ? _uiShopPages[_currentPageIndex] : null;

    protected override void OnStart() => initialize();

    protected override void OnEnabled()
    {
        _horizontalScrollSnap.onPageChanged.AddListener(onSelectionPageChanged);
        // On the first showing the pages may not exist yet and initialize does this refresh
        // itself; on later showings the current page is read again, since ownership or money may
        // have changed while the shop was hidden.
        if (_isInitialized)
        {
            onSelectionPageChanged(_currentPageIndex);
        }
    }

    protected override void OnDisabled() => _horizontalScrollSnap.onPageChanged.RemoveListener(onSelectionPageChanged);

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _firstTouchPosX = Input.mousePosition.x;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            // Start minus end makes a leftward drag positive: pressed at 500 and released at 300
            // gives 200, which is over 170 and moves to the next page. Exactly 170 either way does
            // nothing.
            swipe(_firstTouchPosX - Input.mousePosition.x);
        }
    }

    /// <summary>A swipe of <paramref name="distance"/> pixels leftwards (negative: rightwards).</summary>
    public void swipe(float distance)
    {
        if (distance < -SwipePixels)
        {
            _horizontalScrollSnap.PreviousScreen();
        }
        else if (distance > SwipePixels)
        {
            _horizontalScrollSnap.NextScreen();
        }
    }

    public void initialize()
    {
        // Without an InventoryManager nothing is marked as done, so a later call can still build
        // the pages; once built, further calls return here.
        if (_isInitialized || InventoryManager.instance is not { } inventory)
        {
            return;
        }
        _currentPageIndex = 0;
        _building = true;
        foreach (var template in _uiShopPagesPrefabs.Where(t => inventory.isToolTypeRevealed(t.toolType)))
        {
            // A skipped template leaves no gap in the numbering, because page indices come from
            // the pages added so far and not from the template's position.
            if (inventory.bringItemTableInfo(template.toolType) is not { } info)
            {
                Log.Error($"[UIShopCanvas::initialize] The catalogue holds no {template.toolType}; it gets no page.");
                continue;
            }
            var page = Objects.Instantiate(template);
            _horizontalScrollSnap.AddChild(page.sceneObject);
            // One dot per page, made here so that the dots are all in place before
            // InitializePagination runs below; the shared toggle group ties them together.
            if (_uiIndicatorPrefab != null && _pagination != null)
            {
                var dot = Objects.Instantiate(_uiIndicatorPrefab, _pagination);
                dot.group = _pagination.sceneObject.GetComponent<ToggleGroup>();
            }
            page.@delegate = this;
            // The count is read before the page is added, so it is the page's own index: with two
            // pages in the list, the third is given 2. That index comes back in onButtonSelected.
            page.initialize(_uiShopPages.Count, info, inventory.bringSelectedItemData(template.toolType),
                inventory.bringPurchasedItemsByType(template.toolType), _previewItemParent, _icons);
            _uiShopPages.Add(page);
        }
        _building = false;
        _horizontalScrollSnap.InitializePagination();
        pageChanged(0);
        if (AppUtility.isIPad)
        {
            iPadSpesificAdjustment();
        }
        // Set before the closing onSelectionPageChanged call, so that call also refreshes the lock
        // states and selects the first page's skin.
        _isInitialized = true;
        if (_requiredUpgradeLevelTitle != null)
        {
            _requiredUpgradeLevelTitle.text = Localization.localized("Required Upgrade");
        }
        onSelectionPageChanged(0);
    }

    /// <summary>The scroll view's page-changed notice; ignored while the pages are being added.</summary>
    public void onSelectionPageChanged(int val)
    {
        // The range check also covers a shop with no pages, where even index 0 is refused.
        if (_building || val < 0 || val >= _uiShopPages.Count)
        {
            return;
        }
        // Must come before the panel methods below, which find their page through currentPage.
        _currentPageIndex = val;
        setTitle(val);
        // A notice that arrives before set-up has finished sets the title and panel without the
        // click and haptic.
        if (_isInitialized)
        {
            updatePagesData();
            pageChanged(val);
            PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
            AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        }
        if (_uiShopPages[val].pageType == ShopPageType.Upgrade)
        {
            setPageUpgradeItemInfo();
        }
        else
        {
            setPagePurchasableState();
        }
        resetPreview();
    }

    public void pageChanged(int pageIndex)
    {
        // Just the page at pageIndex shows its chosen skin; the others clear their buttons. An
        // index outside the list clears them all.
        for (var i = 0; i < _uiShopPages.Count; i++)
        {
            if (i == pageIndex)
            {
                _uiShopPages[i].selectItem();
            }
            else
            {
                _uiShopPages[i].deselectItem();
            }
        }
    }

    public void updatePagesData()
    {
        foreach (var page in _uiShopPages)
        {
            page.updateData();
        }
    }

    public void setTitle(int pageIndex)
    {
        // A tool missing from the dictionary keeps the title already shown. The index is not
        // checked here, so callers must pass a valid one.
        if (_toolTitle != null && _pageNameDict.TryGetValue(_uiShopPages[pageIndex].toolType, out var key))
        {
            _toolTitle.text = Localization.localized(key).ToUpperInvariant();
        }
    }

    public void setPagePurchasableState()
    {
        // The upgrade panel goes first, whatever follows, because the previous page may have been
        // an upgrade page.
        hideUpgradeInfo();
        if (currentPage is not { } page || !page.hasAnythingToPurchase())
        {
            hideButtons();
            return;
        }
        showButtons();
        setPrice(page.toolType, page.purchasedItems);
    }

    public void setPrice(ToolType toolType, InventorySO.InventoryItemsData owned)
    {
        // The price is asked for the skin about to be bought: with 2 owned entries it is the price
        // for count 3. A default skin counts here just when it has an entry in the owned list.
        var price = bringUnlockPrice(toolType, owned.items.Count + 1);
        if (_priceText != null)
        {
            _priceText.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (_openRandomBtn != null)
        {
            // With no InventoryManager the money reads as 0, so a skin with a price above 0 cannot
            // be bought.
            _openRandomBtn.interactable = price <= (InventoryManager.instance?.Money ?? 0f);
        }
    }

    public static int bringUnlockPrice(ToolType toolType, int count) => EconomyManager.instance?.gameMath?.getPriceToLevelUp(toolType, count) ?? 0;

    /// <summary>An upgrade page shows the upgrade level that frees its next skin; none left, or a level of 0, shows nothing.</summary>
    public void setPageUpgradeItemInfo()
    {
        hideButtons();
        // No page, no skin left and no InventoryManager all come out as 0, which the next test
        // treats as nothing to show.
        var required = currentPage is { } page && page.hasAnythingToPurchase() ? bringRequiredUpgradeLevel(page.toolType) : 0;
        if (required <= 0)
        {
            hideUpgradeInfo();
            return;
        }
        showUpgradeInfo();
        setRequiredLevelForTool(required);
    }

    public static int bringRequiredUpgradeLevel(ToolType toolType) => InventoryManager.instance?.requiredLevelToUnlockUpgradableItem(toolType) ?? 0;

    public void setRequiredLevelForTool(int level)
    {
        if (_requiredUpgradeLevelText != null)
        {
            _requiredUpgradeLevelText.text = Localization.localized("Level") + " " + level;
        }
    }

    public void showUpgradeInfo() => setUpgradeInfo(true);

    public void hideUpgradeInfo() => setUpgradeInfo(false);

    public void showButtons() => setButtons(true);

    public void hideButtons() => setButtons(false);

    /// <summary>
    /// Brings the pedestal back to the same angle on a page change, however far the last model had
    /// turned.
    /// </summary>
    public void resetPreview() => _previewItemParent.localRotation = Quaternion.Euler(0f, -45f, 0f);

    public void iPadSpesificAdjustment()
    {
        Log.Info("[UIShopCanvas::initialize] iPad modifications will be applied.");
        // The scale is reduced first and the drop uses the new value: a scale of 1 becomes 0.75
        // and the parent moves down 80 * 0.75 / 100 = 0.6. Both steps build on the current values,
        // so a second call would shrink and lower it again.
        _previewItemParent.localScale *= 0.75f;
        _previewItemParent.localPosition -= new Vector3(0f, 80f * _previewItemParent.localScale.y / 100f, 0f);
    }

    /// <summary>
    /// By now the page has already equipped the skin and updated its buttons; this passes the item
    /// on as an event, without the page index or button.
    /// </summary>
    public void onButtonSelected(int pageIndex, UIItemButton button, ItemSO item) =>
        this.dispatchEvent(WorkshopEvents.SHOP_NEW_TOOL_SELECTED_KEY, item);

    /// <summary>The buy button: the current page's next skin for money.</summary>
    public void onOpenRandom()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        currentPage?.purchaseItem(false, (_, item) => purchased(item, AnalyticsManager.EventType_Shop.shop_buy));
    }

    /// <summary>The video button: the page it was pressed on gets the next skin when the video is watched through.</summary>
    public void onVideoWatch()
    {
        Log.Info("[UIShopCanvas::onVideoWatch]");
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        _rewardPageIndex = _currentPageIndex;
        // Both ways of not earning the reward end in the same handler, which forgets the
        // remembered page.
        TamrinAdsManager.instance?.showRewarded("ShopUnlockItem", onRewardedSuccess, onRewardedFail, onRewardedFail);
    }

    public void onRewardedSuccess()
    {
        Log.Info("[UIShopCanvas::onRewardedSuccess]");
        var page = _rewardPageIndex >= 0 && _rewardPageIndex < _uiShopPages.Count ? _uiShopPages[_rewardPageIndex] : null;
        // Cleared before anything is given, so a repeated success notice finds no page and gives
        // nothing.
        _rewardPageIndex = -1;
        // The pattern also matches null, so a missing page and an upgrade page both stop here.
        if (page is not { pageType: ShopPageType.Purchase })
        {
            Log.Warning("[UIShopCanvas::onRewardedSuccess] The video was not started on a purchase page; nothing is given.");
            return;
        }
        page.purchaseItem(true, (_, item) => purchased(item, AnalyticsManager.EventType_Shop.shop_rw_unlock));
    }

    public void onRewardedFail(string reason) => _rewardPageIndex = -1;

    /// <summary>Back to the main menu; the skins equipped here are saved now, so a closed game keeps them.</summary>
    public void onBackButtonAction()
    {
        Database.instance?.saveGame();
        Services.ads.ShowCrossPromo();
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        this.dispatchEvent(Events.ON_NEED_UPDATE_ATTENTIONS_KEY, NoPayload.value);
        MainMenuManager.instance?.switchMenu(MainSceneMenus.MainMenu);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
    }

    public void sendShopUnlockData(AnalyticsManager.EventType_Shop eventType, ToolType toolType) =>
        this.dispatchEvent(Events.ON_UNLOCKED_ITEM_ANALYTICS_KEY, new AnalyticsManager.Event_Shop_Data { toolType = toolType, eventType = eventType });

    private void purchased(ItemSO? item, AnalyticsManager.EventType_Shop eventType)
    {
        AudioPlayer.PlaySFX(SoundFX.ShopBuy);
        // The item is null when the page had no skin left to give.
        if (item != null)
        {
            sendShopUnlockData(eventType, item.type);
        }
        // Reads the current page again, so the price follows the owned skins and both buttons go
        // once its last skin is taken.
        setPagePurchasableState();
    }

    private void setUpgradeInfo(bool shown)
    {
        // Title, level and lock are switched together so the panel cannot be left half shown; an
        // unset part is skipped.
        _requiredUpgradeLevelTitle?.sceneObject.SetActive(shown);
        _requiredUpgradeLevelText?.sceneObject.SetActive(shown);
        _lockSystem?.SetActive(shown);
    }

    private void setButtons(bool shown)
    {
        _wathAndGetBtn?.sceneObject.SetActive(shown);
        _openRandomBtn?.sceneObject.SetActive(shown);
    }
}
