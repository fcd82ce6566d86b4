namespace Orevale.Core;

public partial class InventorySO
{
    /// <summary>The skins owned for one tool type.</summary>
    [Serializable]
    public class InventoryItemsData
    {
        public ToolType toolType;
        public List<ItemData> items = new();
        public bool isNew;
    }
}
