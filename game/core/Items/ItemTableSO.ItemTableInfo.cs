using Orevale.Engine;

namespace Orevale.Core;

public partial class ItemTableSO
{
    /// <summary>The skins of one tool in id order; authored as the skin assets' names.</summary>
    [Serializable]
    public class ItemTableInfo
    {
        public ToolType toolType;
        public List<string> skins = new();

        [NonSerialized]
        public ItemSO[] itemSO = [];
    }
}
