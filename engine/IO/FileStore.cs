using System.Text;

namespace Orevale.Engine;

/// <summary>
/// File access for saves and settings. Text is UTF-8 without a byte-order mark. Record files go
/// through <see cref="WriteAtomic(string, Action{Stream})"/> so an interrupted save keeps the last good file.
/// </summary>
public static class FileStore
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public static bool FileExists(string path) => File.Exists(path);

    public static long Length(string path) => new FileInfo(path).Length;

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Reads UTF-8 text; a leading byte-order mark is skipped.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path, Utf8);

    /// <summary>Creates or truncates the file and writes the bytes.</summary>
    public static void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    public static void WriteAllText(string path, string text) => File.WriteAllText(path, text, Utf8);

    public static void WriteAtomic(string path, byte[] bytes) => WriteAtomic(path, stream => stream.Write(bytes));

    public static void WriteAtomicText(string path, string text) => WriteAtomic(path, Utf8.GetBytes(text));

    /// <summary>
    /// Writes a temporary file in the target's folder, flushes it to the disk, then moves it over the
    /// target. If <paramref name="write"/> throws, or the disk fails, the old file stays as it was and
    /// the temporary file is removed; the exception reaches the caller.
    /// </summary>
    public static void WriteAtomic(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FileStore::WriteAtomic] Could not remove temporary file '{path}': {ex.Message}");
        }
    }
}
