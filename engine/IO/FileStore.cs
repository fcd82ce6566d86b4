using System.Text;

namespace Orevale.Engine;

/// <summary>
/// File access for saves and settings. Text is UTF-8 without a byte-order mark. Record files go
/// through <see cref="WriteAtomic(string, Action{Stream})"/> so an interrupted save keeps the last good file.
/// </summary>
public static class FileStore
{
    private const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    public static void CreateDirectory(string path)
    {
        Change(path);
        Directory.CreateDirectory(path);
    }

    public static bool FileExists(string path) => File.Exists(path);

    /// <summary>What the path names, found without opening it.</summary>
    public static FileKind KindOf(string path) => FileProbe.Inspect(path).Kind;

    public static long Length(string path) => new FileInfo(path).Length;

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Reads UTF-8 text; a leading byte-order mark is skipped.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path, Utf8);

    /// <summary>Creates or truncates the file and writes the bytes.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        Change(path);
        File.WriteAllBytes(path, bytes);
    }

    public static void WriteAllText(string path, string text)
    {
        Change(path);
        File.WriteAllText(path, text, Utf8);
    }

    /// <summary>Moves a file over another, replacing it.</summary>
    public static void Move(string from, string to)
    {
        Change(to);
        File.Move(from, to, overwrite: true);
    }

    /// <summary>Removes a file; a missing one is no error.</summary>
    public static void Delete(string path)
    {
        Change(path);
        File.Delete(path);
    }

    /// <summary>
    /// Reads a regular file of at most <paramref name="maxBytes"/> bytes. Anything else (a FIFO, a device,
    /// a folder, a file larger than the cap, even one that grows while it is read) is refused unopened or
    /// unfinished, so a bad file can neither block nor exhaust memory.
    /// </summary>
    /// <exception cref="UnusableFileException">The file is not regular or is too large.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var (kind, size) = FileProbe.Inspect(path);
        if (kind == FileKind.Missing)
        {
            throw new FileNotFoundException($"'{path}' does not exist.", path);
        }
        if (kind != FileKind.Regular)
        {
            throw new UnusableFileException($"'{path}' is a {kind.ToString().ToLowerInvariant()} entry, not a regular file.");
        }
        if (size > maxBytes)
        {
            throw new UnusableFileException($"'{path}' holds {size} bytes, more than the {maxBytes} allowed.");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new MemoryStream((int)size);
        var chunk = new byte[Math.Min(maxBytes + 1, 81920)];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                throw new UnusableFileException($"'{path}' grew past the {maxBytes} bytes allowed while it was read.");
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>Reads UTF-8 text from a regular file within the cap; see <see cref="ReadAllBytes(string, long)"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith(Utf8.Preamble) ? Utf8.Preamble.Length : 0;
        return Utf8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>
    /// Moves a file that could not be read to "{path}.bad", replacing an older copy, so the next write does
    /// not destroy what might still be recovered. Answers the copy's path, or null (with a warning) when the
    /// move failed.
    /// </summary>
    public static string? MoveAside(string path)
    {
        var aside = path + ".bad";
        try
        {
            Move(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FileStore::MoveAside] Could not move '{path}' aside: {ex.Message}");
            return null;
        }
    }

    /// <summary>Removes the temporary files that interrupted atomic writes left in a folder.</summary>
    public static void RemoveTemporaries(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (IsTemporaryName(Path.GetFileName(path)))
            {
                Log.Info($"[FileStore::RemoveTemporaries] Removing '{path}' left by an interrupted write.");
                TryDelete(path);
            }
        }
    }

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
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TemporarySuffix}");
        Change(temporary);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            Move(temporary, full);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Every change to the disk passes the host's cut first (see <see cref="FileCut"/>).</summary>
    private static void Change(string path) => HostFacilities.Current.fileCut.pass(path);

    /// <summary>".{name}.{32 hex digits}.tmp", as <see cref="WriteAtomic(string, Action{Stream})"/> names them.</summary>
    private static bool IsTemporaryName(string name)
    {
        const int GuidLength = 32;
        var end = name.Length - TemporarySuffix.Length;
        return name.Length > GuidLength + TemporarySuffix.Length + 2 && name[0] == '.'
            && name.EndsWith(TemporarySuffix, StringComparison.Ordinal) && name[end - GuidLength - 1] == '.'
            && !name.AsSpan(end - GuidLength, GuidLength).ContainsAnyExcept("0123456789abcdef");
    }

    private static void TryDelete(string path)
    {
        try
        {
            Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FileStore::TryDelete] Could not remove temporary file '{path}': {ex.Message}");
        }
    }
}
