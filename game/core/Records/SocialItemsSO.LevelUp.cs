using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Core;

public partial class SocialItemsSO
{
    /// <summary>One level of a social item: its price in money or in rewarded videos, and the prestige it gives.</summary>
    [Serializable]
    public class LevelUp
    {
        public int id;
        public string name = "";
        public int level;
        public int cost;

        /// <summary>Rewarded videos that pay for the level instead of money; above 0.</summary>
        public int minAdRequire = 1;

        public int prestige;

        /// <summary>The level's model on the social stage; the scene sets it.</summary>
        [NonSerialized]
        public SceneObject? prefab;

        /// <summary>The level's picture in its market row; the scene sets it.</summary>
        [NonSerialized]
        public Sprite? icon;
    }
}
