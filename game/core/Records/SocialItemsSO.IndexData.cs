namespace Orevale.Core;

public partial class SocialItemsSO
{
    /// <summary>The saved state of one social item: the owned level and the rewarded videos watched toward the next.</summary>
    [Serializable]
    public class IndexData
    {
        public SocialItemType socialItemType;
        public int level;
        public int currentAdCount;

        public IndexData()
        {
        }

        public IndexData(SocialItemType socialItemType, int level, int currentAdCount)
        {
            this.socialItemType = socialItemType;
            this.level = level;
            this.currentAdCount = currentAdCount;
        }
    }
}
