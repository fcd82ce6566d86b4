using Orevale.Engine;

namespace Orevale.Core;

public partial class UpgradeToolTableSO
{
    /// <summary>The skins an upgradable tool frees, sorted by the upgrade level that frees them.</summary>
    [Serializable]
    public class UpgradeTool
    {
        public ToolType type;
        public UpgradeToolItem[] items = [];
    }
}
