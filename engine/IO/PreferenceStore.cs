namespace Orevale.Engine;

/// <summary>One host's preference values and the file they were read from (null: not read yet).</summary>
internal sealed class PreferenceStore
{
    public Dictionary<string, object> values { get; } = new(StringComparer.Ordinal);

    public string? loadedFrom { get; set; }
}
