namespace Orevale.Engine;

/// <summary>One host's data assets: the registered classes, the loaded shared assets and every live one.</summary>
internal sealed class DataAssetStore
{
    public Dictionary<string, (Type Type, Func<DataAsset> Factory)> factories { get; } = new(StringComparer.Ordinal);

    public Dictionary<(Type Type, string Name), DataAsset> loaded { get; } = new();

    public List<DataAsset> live { get; } = new();
}
