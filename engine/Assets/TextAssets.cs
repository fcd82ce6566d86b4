namespace Orevale.Engine;

/// <summary>Text files (CSV tables and the like) read by name from content/text/.</summary>
public static class TextAssets
{
    /// <summary>The UTF-8 text of content/text/<paramref name="name"/>, or null with a log line when it cannot be read.</summary>
    public static string? Load(string name)
    {
        var path = DataPaths.ContentFile(Path.Combine("text", name));
        try
        {
            return FileStore.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[TextAssets::Load] Could not read text asset '{name}': {ex.Message}");
            return null;
        }
    }
}
