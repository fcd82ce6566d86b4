namespace Orevale.Engine;

/// <summary>
/// Named shared materials with the values they were authored with. Every scene load puts them back to those
/// values before the scene is built, so run-time changes of one level do not leak into the next.
/// </summary>
public sealed class SharedMaterialLibrary
{
    private readonly Dictionary<string, (Material Live, Material Authored)> _materials = new(StringComparer.Ordinal);

    /// <summary>Registers a material under a name; its current values become its authored ones.</summary>
    public Material Register(string name, Material material)
    {
        material.name = name;
        _materials[name] = (material, new Material(material));
        return material;
    }

    /// <summary>The shared material of a name, made by <paramref name="author"/> the first time it is asked for.</summary>
    public Material GetOrCreate(string name, Func<Material> author) =>
        _materials.TryGetValue(name, out var entry) ? entry.Live : Register(name, author());

    public Material? Find(string name) => _materials.TryGetValue(name, out var entry) ? entry.Live : null;

    public void ResetAll()
    {
        foreach (var (live, authored) in _materials.Values)
        {
            live.CopyPropertiesFromMaterial(authored);
        }
    }
}
