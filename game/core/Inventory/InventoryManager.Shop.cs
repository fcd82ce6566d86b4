namespace Orevale.Core;

public partial class InventoryManager
{
    /// <summary>Whether the upgrade table frees this tool's skins, so that they are never bought.</summary>
    public bool isToolUpgradable(ToolType tool) => _upgradeToolTableSO.map.Any(entry => entry.type == tool);

    /// <summary>Whether the player has reached the level at which the tool first comes.</summary>
    public bool isToolTypeRevealed(ToolType tool) => _levelProgressSO.isToolTypeRevealed(tool);

    /// <summary>The default skin counts as owned besides the bought ones.</summary>
    /// <exception cref="InvalidOperationException">The catalogue holds no entry of the tool.</exception>
    public bool hasAllItemsPurchasedOfType(ToolType tool)
    {
        var entry = bringItemTableInfo(tool)
            ?? throw new InvalidOperationException($"[InventoryManager::hasAllItemsPurchasedOfType] The catalogue holds no {tool}.");
        return ownedCount(tool) >= entry.itemSO.Length;
    }

    /// <summary>Whether some bought tool still has skins to buy (the shop button's dot).</summary>
    public bool hasPurchasableItem() =>
        catalogue.Any(entry => !isToolUpgradable(entry.toolType) && ownedCount(entry.toolType) != entry.itemSO.Length);

    /// <summary>Whether some revealed tool has a skin to buy that the money pays for (the shop button's mark).</summary>
    public bool canPurchaseAnyItem()
    {
        var gameMath = EconomyManager.instance?.gameMath;
        return gameMath is not null && catalogue.Any(entry =>
            !isToolUpgradable(entry.toolType)
            && isToolTypeRevealed(entry.toolType)
            && ownedCount(entry.toolType) < entry.itemSO.Length
            && Money >= gameMath.getPriceToLevelUp(entry.toolType, ownedCount(entry.toolType)));
    }

    /// <summary>The upgrade level that frees the tool's next skin; 0 when none is left or the tool has no entry.</summary>
    public int requiredLevelToUnlockUpgradableItem(ToolType tool)
    {
        var level = getUpgradeLevel(tool.toolType2UpgradeType());
        var items = _upgradeToolTableSO.bringUpgradeToolItems(tool) ?? [];
        return items.Select(item => item.requiredUpgradeLevel).FirstOrDefault(required => required > level);
    }

    /// <summary>Gives the default skin of every revealed tool that lacks it.</summary>
    public void calculateRevealedTools()
    {
        foreach (var entry in catalogue.Where(entry => isToolTypeRevealed(entry.toolType) && !_inventorySO.isItemPurchased(entry.toolType, 0)))
        {
            purchaseItem(entry.toolType, 0, true);
        }
    }

    /// <summary>Gives every skin that the upgrade levels reached have freed, without selecting or announcing it.</summary>
    public void calculateUpgradableTools()
    {
        foreach (var entry in catalogue.Where(entry => entry.toolType.toolType2UpgradeType() != UpgradeType.NONE))
        {
            var level = getUpgradeLevel(entry.toolType.toolType2UpgradeType());
            foreach (var item in (_upgradeToolTableSO.bringUpgradeToolItems(entry.toolType) ?? [])
                .Where(item => item.requiredUpgradeLevel <= level && !_inventorySO.isItemPurchased(entry.toolType, item.ID)))
            {
                purchaseItem(entry.toolType, item.ID, true);
            }
        }
    }

    private IEnumerable<ItemTableSO.ItemTableInfo> catalogue => _itemTableSO?.items ?? [];

    /// <summary>The bought skins and the default one, the count the shop's price and completeness rules use.</summary>
    private int ownedCount(ToolType tool) => _inventorySO.bringPurchasedInventoryItemData(tool).items.Count + 1;
}
