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

        public void add(ItemData item) => items.Add(item);

        /// <summary>Records the skin <paramref name="id"/> of this record's tool and gives the new entry.</summary>
        public ItemData add(int id)
        {
            var item = new ItemData(toolType, id);
            items.Add(item);
            return item;
        }

        public void remove(ItemData item) => items.Remove(item);

        /// <summary>Removes the first entry with that id.</summary>
        public void remove(int id)
        {
            var index = items.FindIndex(item => item.ID == id);
            if (index >= 0)
            {
                items.RemoveAt(index);
            }
        }
    }
}
