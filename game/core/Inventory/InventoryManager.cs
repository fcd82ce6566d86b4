using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Core;

/// <summary>
/// The scene's front of the saved inventory: money, prestige, keys, upgrades and the skins they free, skin
/// purchase and selection, the one-time offer's marks, land zones, artefacts and social items. Money changes,
/// purchases and upgrades save at once (a price and what it buys in one save); keys, selections and offer marks
/// wait for the next save.
/// </summary>
public partial class InventoryManager : BaseSingleton<InventoryManager>
{
    internal InventorySO _inventorySO = null!;
    internal ItemTableSO? _itemTableSO;
    internal UpgradeToolTableSO _upgradeToolTableSO = null!;
    internal LevelProgressSO _levelProgressSO = null!;

    private static readonly int[] FirstOfferIds = [3, 4, 5];
    private static readonly int[] LaterOfferIds = [1, 2];

    public float Money => _inventorySO.money;

    /// <summary>Prestige; a new value below zero, or not a number, is refused.</summary>
    public float Wealth
    {
        get => _inventorySO.wealth;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"[InventoryManager::Wealth] Refused prestige {value}.");
                return;
            }
            _inventorySO.wealth = value;
            save();
        }
    }

    public int Keys => _inventorySO.keys;

    public void setKeys(int keyCount) => _inventorySO.keys = keyCount;

    /// <summary>
    /// Adds money (a negative count pays), saves, and when asked sends the new total, truncated, as
    /// "GoldGainedEvent". The total stays between 0 and the largest float; a count that is not a number changes nothing.
    /// </summary>
    public void addMoney(float count, bool triggerEvent)
    {
        if (!float.IsFinite(count))
        {
            Log.Warning($"[InventoryManager::addMoney] Refused a change of {count}.");
            return;
        }
        var current = float.IsFinite(_inventorySO.money) ? _inventorySO.money : 0f;
        _inventorySO.money = Math.Clamp(current + count, 0f, float.MaxValue);
        save();
        if (triggerEvent)
        {
            this.dispatchEvent(new GoldGainedEvent((int)Math.Min((double)_inventorySO.money, int.MaxValue)));
        }
    }

    public int getUpgradeLevel(UpgradeType type) => _inventorySO.getLevel(type);

    /// <summary>
    /// Pays the next level's price (unless free) and upgrades. Refused, with nothing saved or sent, for a type
    /// that has no levels, a price below zero, or money short of the price.
    /// </summary>
    public bool tryToUpgrade(UpgradeType type, bool freeUpgrade)
    {
        if (type is not (UpgradeType.SHOVEL or UpgradeType.DETECTOR or UpgradeType.WASH_PAN or UpgradeType.REGION))
        {
            Log.Error($"[InventoryManager::tryToUpgrade] {type} has no levels to upgrade.");
            return false;
        }
        var currentLevel = getUpgradeLevel(type);
        var upgraded = false;
        Database.saveOnce(() =>
        {
            if (freeUpgrade || pay(EconomyManager.instance?.gameMath?.getPriceToLevelUp(type, currentLevel), nameof(tryToUpgrade)))
            {
                upgrade(type, currentLevel);
                upgraded = true;
            }
        });
        return upgraded;
    }

    public void upgrade(UpgradeType type, int currentLevel)
    {
        _inventorySO.upgradeLevel(type, 1);
        checkForUpgradableItem(type, currentLevel + 1);
        save();
        this.dispatchEvent(new UpgradeTypeUpgradedEvent(type));
    }

    /// <summary>Frees the skins that the tool's new upgrade level reaches.</summary>
    public void checkForUpgradableItem(UpgradeType type, int upgradeLevel)
    {
        if (type is not (UpgradeType.SHOVEL or UpgradeType.DETECTOR or UpgradeType.WASH_PAN))
        {
            Log.Info($"[InventoryManager::checkForUpgradableItem] Upgrade does not have upgradable skin: {type}");
            return;
        }
        var tool = type.upgradeType2ToolType();
        unlockIfThereIsAvaiableTool(tool, _upgradeToolTableSO.bringAvailableUpgradeToolItems(tool, upgradeLevel));
    }

    /// <summary>Gives and selects every listed skin not owned yet; announces the last one as "UNLOCKED_ITEM". No save.</summary>
    public void unlockIfThereIsAvaiableTool(ToolType tool, List<UpgradeToolTableSO.UpgradeToolItem> items)
    {
        ItemSO? freed = null;
        foreach (var item in items.Where(item => !_inventorySO.isItemPurchased(tool, item.ID)))
        {
            _inventorySO.purchaseItem(tool, item.ID);
            _inventorySO.selectItem(tool, item.ID);
            freed = _itemTableSO?.bringItemSO(tool, item.ID) ?? freed;
        }
        if (freed is not null)
        {
            this.dispatchEvent(Events.UNLOCKED_ITEM_KEY, freed);
        }
    }

    /// <summary>
    /// Buys a skin (free with a rewarded video or an offer) and saves. A skin owned already is refused and costs
    /// nothing; so is a price below zero or above the money.
    /// </summary>
    public bool purchaseItem(ToolType toolType, int id, bool freePurchase)
    {
        var owned = _inventorySO.bringPurchasedInventoryItemData(toolType);
        if (_inventorySO.isItemPurchased(toolType, id))
        {
            Log.Info($"[InventorySO::purchaseItem] Already Purchased! ToolType:{toolType} ID:{id}");
            return false;
        }
        var bought = false;
        Database.saveOnce(() =>
        {
            if (freePurchase || pay(EconomyManager.instance?.gameMath?.getPriceToLevelUp(toolType, owned.items.Count + 1), nameof(purchaseItem)))
            {
                _inventorySO.purchaseItem(toolType, id);
                save();
                bought = true;
            }
        });
        return bought;
    }

    public void selectItem(ToolType type, int id) => _inventorySO.selectItem(type, id);

    public InventorySO.ItemData bringSelectedItemData(ToolType type) => _inventorySO.bringSelectedItemData(type);

    /// <summary>
    /// The model template of the tool's selected skin, the last catalogue entry's match winning. A selection that
    /// names a skin the catalogue does not hold falls back to the default skin, which becomes the selection.
    /// </summary>
    /// <exception cref="InvalidOperationException">The catalogue holds no default skin of the tool.</exception>
    public ItemComponent bringSelectedItemPrefab(ToolType type)
    {
        var selected = bringSelectedItemData(type);
        var skin = findSkin(type, selected.ID);
        if (skin is null)
        {
            Log.Warning($"[InventoryManager::bringSelectedItemPrefab] {selected} is not in the catalogue; the default skin is used.");
            selected.setID(0);
            skin = findSkin(type, 0)
                ?? throw new InvalidOperationException($"[InventoryManager::bringSelectedItemPrefab] The catalogue holds no default skin of {type}.");
        }
        return skin.prefab;
    }

    public ItemTableSO.ItemTableInfo? bringItemTableInfo(ToolType type) => _itemTableSO?.bringItemTableInfo(type);

    public InventorySO.InventoryItemsData bringPurchasedItemsByType(ToolType type) => _inventorySO.bringPurchasedInventoryItemData(type);

    public List<InventorySO.InventoryItemsData> bringPurchasedItems() => _inventorySO.purchasedItems;

    /// <summary>
    /// The offer's candidate skin: the first of 3, 4, 5 neither owned nor offered before, else the first of 1, 2
    /// not owned; none when all are owned. The candidate is not stored.
    /// </summary>
    public InventorySO.ItemData? bringAvailableItemForOneTime(ToolType type)
    {
        var owned = _inventorySO.bringPurchasedInventoryItemData(type);
        bool isOwned(int id) => owned.items.Any(item => item.ID == id);
        int? id = FirstOfferIds.Where(candidate => !isOwned(candidate) && !hasOfferedItem(type, candidate)).Cast<int?>().FirstOrDefault()
            ?? LaterOfferIds.Where(candidate => !isOwned(candidate)).Cast<int?>().FirstOrDefault();
        return id is { } found ? new InventorySO.ItemData(type, found) : null;
    }

    public bool hasOfferedItem(ToolType type, int id) => _inventorySO.offeredItemIds.Contains($"{type}_{id}", StringComparison.Ordinal);

    /// <summary>Marks a skin as offered; no save.</summary>
    public void setOfferedItem(ToolType type, int id) => _inventorySO.offeredItemIds += $";{type}_{id}";

    public int getOfferOrderId
    {
        get => _inventorySO.offerOrderId;
        set => _inventorySO.offerOrderId = value;
    }

    public int getLastShownInvitationId
    {
        get => _inventorySO.lastShownInvitationId;
        set => _inventorySO.lastShownInvitationId = value;
    }

    public ArtefactSO.SavedData GetArtefactSavedData() => new(_inventorySO.artefactLevel, _inventorySO.foundArtefactPieces);

    public void AddArtefactData(int artefactID, int artefactPieceID)
    {
        _inventorySO.artefactLevel = artefactID;
        _inventorySO.foundArtefactPieces.Add(artefactPieceID);
    }

    public void UpgradeArtefactData(int artefactID)
    {
        _inventorySO.artefactLevel = artefactID;
        _inventorySO.foundArtefactPieces.Clear();
    }

    public List<SocialItemsSO.IndexData> GetAllSavedSocialIndexData() => _inventorySO.socialItemIndexDatas;

    public List<SocialItemsSO.IndexData> GetListOfWhatIHave() => _inventorySO.socialItemIndexDatas.Where(data => data.level >= 0).ToList();

    public SocialItemsSO.IndexData? GetSavedSocialItemIndexData(SocialItemsSO.SocialItemType type) =>
        _inventorySO.socialItemIndexDatas.Find(data => data.socialItemType == type);

    public MapSO.LastBoughtData getMapUnlockData() => _inventorySO.getMapUnlockData();

    public MapSO.LastBoughtData getCurrentMapData() => _inventorySO.getCurrentMapData();

    public MapSO.SelectedMapData getSelectedMapData() => _inventorySO.getSelectedMapData();

    public int currentRegionIndex() => (_inventorySO.regionLevel + 1) / AppConstants.LANDZONE_COUNT;

    public int currentRegionLevel() => _inventorySO.regionLevel;

    public void updateSelectedRegionLevel(int regionLevel)
    {
        _inventorySO.selectedRegionLevel = regionLevel;
        save();
    }

    public void reset()
    {
    }

    /// <summary>The last catalogue entry's skin of that id, or none.</summary>
    private ItemSO? findSkin(ToolType type, int id) =>
        _itemTableSO?.items.Where(entry => entry.toolType == type).Select(entry => entry.itemSO.FirstOrDefault(skin => skin.ID == id)).LastOrDefault(skin => skin is not null);

    /// <summary>Takes the price (sending the new total); a missing economy, a price below zero or above the money refuses.</summary>
    private bool pay(int? price, string caller)
    {
        if (price is not { } amount || amount < 0)
        {
            Log.Error($"[InventoryManager::{caller}] Refused the price {price?.ToString() ?? "with no economy"}.");
            return false;
        }
        if (!float.IsFinite(_inventorySO.money) || _inventorySO.money < amount)
        {
            return false;
        }
        addMoney(-amount, true);
        return true;
    }

    private static void save() => Database.instance?.saveGame();
}
