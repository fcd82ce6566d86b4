using VeltoLib;

namespace Orevale.Core;

/// <summary>The skins that upgrades free. A tool with an entry here is upgradable: its skins are never bought.</summary>
public partial class UpgradeToolTableSO : BaseScriptableObject
{
    public const string AssetName = "UpgradeToolTableSO";

    public UpgradeTool[] map = [];

    /// <summary>The first entry's items of that tool, or none.</summary>
    public UpgradeToolItem[]? bringUpgradeToolItems(ToolType type) => map.FirstOrDefault(entry => entry.type == type)?.items;

    /// <summary>The items freed at <paramref name="upgradeLevel"/>, in table order, up to the first one not reached.</summary>
    public List<UpgradeToolItem> bringAvailableItems(int upgradeLevel, IEnumerable<UpgradeToolItem>? items) =>
        (items ?? []).TakeWhile(item => item.requiredUpgradeLevel <= upgradeLevel).ToList();

    public List<UpgradeToolItem> bringAvailableUpgradeToolItems(ToolType type, int upgradeLevel) =>
        bringAvailableItems(upgradeLevel, bringUpgradeToolItems(type));
}
