using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The holder of the main menu's no-ads button.</summary>
public class UINoAdsButtonManager : Component
{
    public void setActive(bool active) => sceneObject.SetActive(active);
}
