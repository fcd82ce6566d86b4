using Orevale.Engine;

namespace Orevale.Core;

public partial class InventorySO
{
    /// <summary>The level of an upgrade; REGION is the last land zone bought. Other types are logged and give 0.</summary>
    public int getLevel(UpgradeType type)
    {
        switch (type)
        {
            case UpgradeType.SHOVEL:
                return shovelLevel;
            case UpgradeType.DETECTOR:
                return detectorLevel;
            case UpgradeType.WASH_PAN:
                return washPanLevel;
            case UpgradeType.REGION:
                return regionLevel;
            case UpgradeType.BREAKER:
                return 0;
            default:
                Log.Error($"[InventorySO::getLevel] Trying to get wrong upgrade type: {type}");
                return 0;
        }
    }

    /// <summary>Raises an upgrade by <paramref name="level"/>; a zone just bought becomes the zone played.</summary>
    public void upgradeLevel(UpgradeType type, int level)
    {
        switch (type)
        {
            case UpgradeType.SHOVEL:
                shovelLevel += level;
                break;
            case UpgradeType.DETECTOR:
                detectorLevel += level;
                break;
            case UpgradeType.WASH_PAN:
                washPanLevel += level;
                break;
            case UpgradeType.REGION:
                regionLevel += level;
                selectedRegionLevel = regionLevel;
                break;
            default:
                Log.Error($"[InventorySO::upgradeLevel] Trying to upgrade wrong upgrade type: {type}");
                break;
        }
    }

    /// <summary>Records a skin as owned without paying; a skin owned already is only logged. Whether it was new.</summary>
    public bool purchaseItem(ToolType type, int id)
    {
        if (isItemPurchased(type, id))
        {
            Log.Info($"[InventorySO::purchaseItem] Already Purchased! ToolType:{type} ID:{id}");
            return false;
        }
        bringPurchasedInventoryItemData(type).add(id);
        Log.Info($"[InventorySO::purchaseItem] Purchased => ToolType:{type} ID:{id}");
        return true;
    }

    /// <summary>Selects a skin of a tool that has a selection record; no save.</summary>
    public void selectItem(ToolType type, int id) => selectedItems.Find(item => item.toolType == type)?.setID(id);

    public void updateSelectedRegionData(int regionLevel) => selectedRegionLevel = regionLevel;

    /// <summary>The next zone to buy.</summary>
    public MapSO.LastBoughtData getMapUnlockData() => MapSO.LastBoughtData.fromZoneNumber(regionLevel + 1);

    /// <summary>The last zone bought.</summary>
    public MapSO.LastBoughtData getCurrentMapData() => MapSO.LastBoughtData.fromZoneNumber(regionLevel);

    /// <summary>The zone played; while none was chosen, the last zone bought becomes it (not saved).</summary>
    public MapSO.SelectedMapData getSelectedMapData()
    {
        if (selectedRegionLevel < 0)
        {
            selectedRegionLevel = regionLevel;
        }
        return MapSO.SelectedMapData.fromZoneNumber(selectedRegionLevel);
    }

    /// <summary>The tool's selection record; a tool without one gets the default skin, recorded.</summary>
    public ItemData bringSelectedItemData(ToolType type)
    {
        var selected = selectedItems.Find(item => item.toolType == type);
        if (selected is null)
        {
            selected = new ItemData(type, 0);
            selectedItems.Add(selected);
        }
        return selected;
    }

    /// <summary>The tool's bought-skins record, created empty when missing.</summary>
    public InventoryItemsData bringPurchasedInventoryItemData(ToolType type)
    {
        var owned = purchasedItems.Find(record => record.toolType == type);
        if (owned is null)
        {
            owned = emptyInventoryItemsData(type);
            purchasedItems.Add(owned);
        }
        return owned;
    }

    public InventoryItemsData emptyInventoryItemsData(ToolType type) => new() { toolType = type, isNew = true };

    public bool isItemPurchased(ToolType type, int id) =>
        purchasedItems.Any(record => record.toolType == type && record.items.Any(item => item.ID == id));
}
