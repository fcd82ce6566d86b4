namespace Orevale.Engine;

/// <summary>
/// Where the game keeps its files: the persistent data folder (saves, preferences, logs) and the
/// read-only content folder shipped next to the executable. Both belong to the running host.
/// </summary>
public static class DataPaths
{
    private static DataFolders Folders => HostFacilities.Current.folders;

    /// <summary>The persistent data folder; created on first use.</summary>
    public static string persistentDataPath
    {
        get
        {
            var folders = Folders;
            var root = folders.root ?? DefaultRoot();
            if (folders.checkedRoot != root)
            {
                folders.checkedRoot = root;
                try
                {
                    Directory.CreateDirectory(root);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"[DataPaths::persistentDataPath] Cannot create '{root}': {ex.Message}");
                }
            }
            return root;
        }
    }

    /// <summary>
    /// Makes a data folder when needed and checks that a file can be written in it; answers why not, or
    /// null. A game on a folder it cannot write would lose every save without a word.
    /// </summary>
    public static string? CheckWritable(string root)
    {
        try
        {
            if (FileStore.KindOf(root) is FileKind.Regular or FileKind.Special)
            {
                return $"'{root}' is a file, not a folder";
            }
            Directory.CreateDirectory(root);
            var probe = Path.Combine(root, $".write-check-{Environment.ProcessId}");
            try
            {
                File.WriteAllBytes(probe, new byte[] { 1 });
            }
            finally
            {
                File.Delete(probe);
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot write in '{root}': {ex.Message}";
        }
    }

    /// <summary>The content folder: content/ next to the executable unless overridden.</summary>
    public static string contentPath => Folders.contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Moves the data folder (the --data-dir option, or a test's temporary root); null restores the default.</summary>
    public static void SetRoot(string? root) => Folders.SetRoot(root);

    /// <summary>Moves the content folder (tests); null restores the default.</summary>
    public static void SetContentRoot(string? root) => Folders.SetContentRoot(root);

    /// <summary>
    /// A file under the content folder by its relative name. Rooted names and names that climb out of
    /// the folder are refused, so authored names can never reach other files.
    /// </summary>
    public static string ContentFile(string relativeName)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativeName);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentPath));
        var full = Path.GetFullPath(Path.Combine(root, relativeName));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Content name '{relativeName}' leaves the content folder.", nameof(relativeName));
        }
        return full;
    }

    /// <summary>The folder a data root names, or the default data folder for null; the same with or without a host.</summary>
    public static string ResolveRoot(string? root) => root is null ? DefaultRoot() : Path.GetFullPath(root);

    private static string DefaultRoot()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(dataHome, "Orevale");
    }
}
