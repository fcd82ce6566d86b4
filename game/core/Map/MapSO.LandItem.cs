namespace Orevale.Core;

public partial class MapSO
{
    /// <summary>One land zone: the names of the terrain templates its levels are built from, used in turn by level number.</summary>
    [Serializable]
    public class LandItem
    {
        public int id;
        public List<string> levelSystemPrefabs = new();
    }
}
