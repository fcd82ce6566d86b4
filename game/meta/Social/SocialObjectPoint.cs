using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>Where one social item stands on the stage, and the model shown there now.</summary>
[Serializable]
public class SocialObjectPoint
{
    public SocialItemsSO.SocialItemType socialItemType;
    public Transform? point;
    public SceneObject? createdSceneObject;
}
