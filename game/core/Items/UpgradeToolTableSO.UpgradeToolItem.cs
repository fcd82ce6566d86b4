namespace Orevale.Core;

public partial class UpgradeToolTableSO
{
    /// <summary>The skin <see cref="ID"/> becomes free when the tool's upgrade level reaches <see cref="requiredUpgradeLevel"/>.</summary>
    public struct UpgradeToolItem
    {
        public int requiredUpgradeLevel;
        public int ID;

        public UpgradeToolItem(int requiredUpgradeLevel, int id)
        {
            this.requiredUpgradeLevel = requiredUpgradeLevel;
            ID = id;
        }
    }
}
