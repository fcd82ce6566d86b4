using VeltoLib;

namespace Orevale.Core;

/// <summary>The skins a new player owns, as authored.</summary>
public class DefaultPurchasedItemsData : BaseScriptableObject
{
    public InventorySO.InventoryItemsData[] _purchasedItems = Array.Empty<InventorySO.InventoryItemsData>();

    /// <summary>New entries with copies of the items; none of them is marked new.</summary>
    public List<InventorySO.InventoryItemsData> duplicate => _purchasedItems
        .Select(owned => new InventorySO.InventoryItemsData
        {
            toolType = owned.toolType,
            items = owned.items.ConvertAll(item => new InventorySO.ItemData(item.toolType, item.ID)),
        })
        .ToList();
}
