using VeltoLib;

namespace Orevale.Core;

/// <summary>The skins a new player has selected, as authored.</summary>
public class DefaultSelectedItemsData : BaseScriptableObject
{
    public InventorySO.ItemData[] _selectedItems = Array.Empty<InventorySO.ItemData>();

    public List<InventorySO.ItemData> duplicate => _selectedItems
        .Select(item => new InventorySO.ItemData(item.toolType, item.ID))
        .ToList();
}
