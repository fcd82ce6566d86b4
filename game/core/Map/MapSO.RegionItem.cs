using Orevale.Engine;

namespace Orevale.Core;

public partial class MapSO
{
    /// <summary>One region (island) of the map: its title's text key and its six land zones.</summary>
    [Serializable]
    public class RegionItem
    {
        public string name = "";
        public List<LandItem> landItems = new();

        /// <summary>The map screen's template of the region's zones; set by the map screen's builder.</summary>
        [NonSerialized]
        public SceneObject? landsPrefab;
    }
}
