using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// One tool's page of the shop: two rows of skin buttons. Buying gives the first skin not owned, in the page's order,
/// and equips it; tapping an owned skin equips it (saved with the next save of the records).
/// </summary>
public class UIShopPage : Component, UIItemButtonDelegate
{
    public const int DEFAULT_ITEM = 0;

    internal ToolType _toolType;
    internal ShopPageType _pageType;
    internal Transform? _layoutRow0;
    internal Transform? _layoutRow1;
    private InventoryManager? _inventoryManager;
    private ItemSO[] _itemsSO = [];
    private InventorySO.ItemData _selectedItemData = new(ToolType.GrassCutter, 0);
    private InventorySO.InventoryItemsData _purchasedItems = new();
    private int _pageIndex;
    private UIItemButton[]? _buttons;
    private readonly List<ItemSO> _purchasableItems = new();

    public UIShopPageDelegate? @delegate { get; set; }

    public ToolType toolType => _toolType;

    public ShopPageType pageType => _pageType;

    public IReadOnlyList<ItemSO> purchasableItems => _purchasableItems;

    public InventorySO.InventoryItemsData purchasedItems => _purchasedItems;

    public int pageIndex => _pageIndex;

    /// <summary>Row 0's buttons, then row 1's, in child order.</summary>
    public UIItemButton[] buttons => _buttons ??= [.. rowButtons(_layoutRow0), .. rowButtons(_layoutRow1)];

    public void initialize(int pageIndex, ItemTableSO.ItemTableInfo itemTableInfo, InventorySO.ItemData selectedItemData,
        InventorySO.InventoryItemsData ownedItems, Transform previewItemParent, SkinIcons icons)
    {
        (_pageIndex, _itemsSO, _selectedItemData, _purchasedItems) = (pageIndex, itemTableInfo.itemSO, selectedItemData, ownedItems);
        _inventoryManager = InventoryManager.instance;
        var count = checkedCount();
        for (var i = 0; i < count; i++)
        {
            buttons[i].@delegate = this;
            buttons[i].initialize(_itemsSO[i], stateOf(_itemsSO[i]), i, previewItemParent, icons);
        }
        initializePurchasableItems(_itemsSO, _purchasedItems);
    }

    public void updateData()
    {
        var count = checkedCount();
        for (var i = 0; i < count; i++)
        {
            buttons[i].state = stateOf(_itemsSO[i]);
        }
    }

    /// <summary>The selected skin's button shows it chosen, with its model; every other one is deselected.</summary>
    public void selectItem()
    {
        foreach (var button in buttons)
        {
            if (button.itemSO != null && button.ID == _selectedItemData.ID)
            {
                button.select();
            }
            else
            {
                button.deselect();
            }
        }
    }

    public void deselectItem()
    {
        foreach (var button in buttons)
        {
            button.deselect();
        }
    }

    public static bool isItemUnlocked(ItemSO item, InventorySO.InventoryItemsData owned) =>
        item.ID == DEFAULT_ITEM || owned.items.Any(entry => entry.ID == item.ID);

    public void initializePurchasableItems(ItemSO[] items, InventorySO.InventoryItemsData owned)
    {
        _purchasableItems.Clear();
        _purchasableItems.AddRange(items.Where(item => !isItemUnlocked(item, owned)));
    }

    public bool hasAnythingToPurchase() => _purchasableItems.Count > 0;

    public ItemSO? bringPurchasableItemInOrder() => _purchasableItems.FirstOrDefault();

    /// <summary>Buys the first skin not owned (free after a video), equips it and announces it as "UNLOCKED_ITEM".</summary>
    public void purchaseItem(bool freePurchase, Action<bool, ItemSO?> onPurchaseComplete)
    {
        if (bringPurchasableItemInOrder() is not { } item)
        {
            Log.Info($"[UIShopPage::purchaseItem] ToolType:'{_toolType}' has no item to puchase.");
            onPurchaseComplete(false, null);
            return;
        }
        var bought = _inventoryManager?.purchaseItem(_toolType, item.ID, freePurchase) ?? false;
        if (bought)
        {
            _purchasableItems.Remove(item);
            _selectedItemData.setID(item.ID);
            updateData();
            selectItem();
            this.dispatchEvent(Events.UNLOCKED_ITEM_KEY, item);
        }
        onPurchaseComplete(bought, item);
    }

    public void onButtonSelected(UIItemButton button, ItemSO item)
    {
        _selectedItemData.setID(item.ID);
        selectItem();
        @delegate?.onButtonSelected(_pageIndex, button, item);
    }

    private ItemButtonState stateOf(ItemSO item) => isItemUnlocked(item, _purchasedItems) ? ItemButtonState.UnlockedItem : ItemButtonState.LockedItem;

    /// <summary>Only the first skins that have a button get one; a mismatch is a page set-up error.</summary>
    private int checkedCount()
    {
        if (_itemsSO.Length != buttons.Length)
        {
            Log.Error($"[UIShopPage::initialize] UIItemButton count and ItemSO count did NOT match! ItemSO Count: {_itemsSO.Length} Button Count: {buttons.Length}");
        }
        return Math.Min(_itemsSO.Length, buttons.Length);
    }

    private static IEnumerable<UIItemButton> rowButtons(Transform? row) =>
        row == null ? [] : Enumerable.Range(0, row.childCount).Select(i => row.GetChild(i).GetComponent<UIItemButton>()).OfType<UIItemButton>();
}
