/*
 * Puts a new manager on its own scene object and loads its four data assets by name.
 */
using Orevale.Engine;

namespace Orevale.Core;

/// <summary>The scene's inventory manager, wired to the shared records and catalogues.</summary>
public static class InventoryObjects
{
    public static InventoryManager Place()
    {
        var manager = new SceneObject(nameof(InventoryManager)).AddComponent<InventoryManager>();
        // Assigned only after AddComponent returns, so code that runs inside that call cannot rely
        // on these fields.
        manager._inventorySO = DataAssets.Load<InventorySO>(DB.InventorySO);
        manager._itemTableSO = DataAssets.Load<ItemTableSO>(ItemTableSO.AssetName);
        manager._upgradeToolTableSO = DataAssets.Load<UpgradeToolTableSO>(UpgradeToolTableSO.AssetName);
        manager._levelProgressSO = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);
        return manager;
    }
}
