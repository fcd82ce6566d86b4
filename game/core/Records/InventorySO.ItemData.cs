using Orevale.Engine;

namespace Orevale.Core;

public partial class InventorySO
{
    /// <summary>One skin: its tool type and its id within that type.</summary>
    [Serializable]
    public class ItemData
    {
        [Saved]
        private ToolType _toolType;

        // Saved under this name: the record key is the field name.
#pragma warning disable IDE1006
        [Saved]
        private int _ID;
#pragma warning restore IDE1006

        public ItemData()
        {
        }

        public ItemData(ToolType toolType, int id)
        {
            _toolType = toolType;
            _ID = id;
        }

        public ToolType toolType => _toolType;

        public int ID => _ID;

        public void setID(int id) => _ID = id;

        public override string ToString() => $"ToolType: '{_toolType}' ID: '{_ID}'";
    }
}
