namespace Orevale.Engine;

/// <summary>One host's data and content folders (null: the default) and the data folder last made sure of.</summary>
internal sealed class DataFolders
{
    public string? root { get; private set; }

    public string? contentRoot { get; private set; }

    public string? checkedRoot { get; set; }

    public void SetRoot(string? path)
    {
        root = path is null ? null : Path.GetFullPath(path);
        checkedRoot = null;
    }

    public void SetContentRoot(string? path) => contentRoot = path is null ? null : Path.GetFullPath(path);
}
