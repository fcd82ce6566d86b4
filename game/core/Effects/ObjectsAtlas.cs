using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>Object templates by string key, for the scene's components that make a named effect.</summary>
public class ObjectsAtlas : BaseSingleton<ObjectsAtlas>
{
    public List<AtlasItem> atlasItems = new();

    /// <summary>The template of the first entry with the key; null, with a warning, when no entry has it.</summary>
    public SceneObject? GetItem(string key)
    {
        foreach (var entry in atlasItems)
        {
            if (entry.key == key)
            {
                return entry.item;
            }
        }
        Log.Warning($"[ObjectsAtlas::GetItem] No item with the key '{key}'.");
        return null;
    }
}
