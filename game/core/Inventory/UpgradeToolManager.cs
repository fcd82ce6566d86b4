using VeltoLib;

namespace Orevale.Core;

/// <summary>The tool manager's view of upgrades: which tools are upgraded and under which upgrade type.</summary>
public class UpgradeToolManager : BaseSingleton<UpgradeToolManager>
{
    internal UpgradeToolTableSO? _upgradeToolTableSO;
    internal InventoryManager? _inventoryManager;

    public bool isToolUpgradable(ToolType type) => type is ToolType.Detector or ToolType.Shovel or ToolType.Sieve;

    public UpgradeType mapper(ToolType type) => type.toolType2UpgradeType();
}
