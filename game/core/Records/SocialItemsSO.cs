using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The social-status items; the saved state of each is an <see cref="IndexData"/> in the inventory record.</summary>
public partial class SocialItemsSO : BaseScriptableObject
{
    public const string AssetName = "SocialItemsSO";

    /// <summary>One item per <see cref="SocialItemType"/>, in its order.</summary>
    public List<SocialItem> socialItemList = new();

    /// <summary>
    /// Reports a list out of the types' order, and refuses a level that no number of videos could pay for: it is
    /// counted as needing one video, so its price never divides by zero and its claim waits for a video.
    /// </summary>
    protected override void OnEnabled()
    {
        for (var i = 0; i < socialItemList.Count; i++)
        {
            var item = socialItemList[i];
            if ((int)item.socialItemType != i)
            {
                Log.Error($"[SocialItemsSO::OnEnabled] Item {i} is a {item.socialItemType}; the items must follow the types' order.");
            }
            foreach (var levelUp in item.levelUps.Where(levelUp => levelUp.minAdRequire <= 0))
            {
                Log.Error($"[SocialItemsSO::OnEnabled] {item.socialItemType} level {levelUp.level} needs {levelUp.minAdRequire} videos; it is refused and needs 1.");
                levelUp.minAdRequire = 1;
            }
        }
    }
}
