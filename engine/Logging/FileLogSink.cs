namespace Orevale.Engine;

/// <summary>
/// Writes decorated lines to a log file, flushing each one so a crash loses nothing. The previous run's
/// log is kept as "{path}.1"; the new file is made fresh, so a link left at the path is moved aside with
/// the old log and never followed.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (File.Exists(full) || new FileInfo(full).LinkTarget is not null)
        {
            File.Move(full, full + ".1", overwrite: true);
        }
        _writer = new StreamWriter(new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>A sink over an open stream, which it closes on dispose.</summary>
    internal FileLogSink(Stream stream) => _writer = new StreamWriter(stream) { AutoFlush = true };

    /// <summary>Lowest level written; debug lines are kept only when the run asks for them.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        lock (_gate)
        {
            _writer.WriteLine($"{DateTime.UtcNow:O} {ConsoleLogSink.Prefix(level)} {message}");
        }
    }

    /// <summary>Closes the file; a last flush that fails (a full disk) loses only what could not be written.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // Nothing more can be written; the lines before the failure are on the disk.
            }
        }
    }
}
