namespace Orevale.Core;

public partial class SocialItemsSO
{
    /// <summary>One social-status item and its levels; level 0 is owned from the start.</summary>
    [Serializable]
    public class SocialItem
    {
        public string itemName = "";
        public SocialItemType socialItemType;
        public List<LevelUp> levelUps = new();
    }
}
