using Orevale.Engine;

namespace Orevale.Core;

/// <summary>One object template of the atlas, by its key.</summary>
[Serializable]
public class AtlasItem
{
    public string key = "";
    public SceneObject? item;
}
