namespace Orevale.Engine;

/// <summary>
/// Keeps one game per data folder: an exclusive lock on "instance.lock" in the folder, held while the game
/// runs. The system drops the lock when the process ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null, with the reason, when another game holds it or it cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (FileStore.KindOf(path) is not (FileKind.Missing or FileKind.Regular))
            {
                problem = $"'{path}' is not a regular file";
                return null;
            }
            problem = null;
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"another Orevale is already running on '{folder}'";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock '{path}': {ex.Message}";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
