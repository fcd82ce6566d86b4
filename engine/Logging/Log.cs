namespace Orevale.Engine;

/// <summary>
/// The engine log. Messages keep their text exactly as given; sinks add any decoration.
/// </summary>
public static class Log
{
    // Declared first: static fields start in the order written, and the sink list begins with this one.
    private static readonly ConsoleLogSink _console = new();
    private static readonly object _gate = new();

    // Replaced whole on every change, so a line reads the sinks without a lock or a copy.
    private static ILogSink[] _sinks = { _console };

    /// <summary>The console sink every process starts with; test runs raise its level and keep the rest in a file.</summary>
    public static ConsoleLogSink console => _console;

    public static void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            var at = Array.IndexOf(_sinks, sink);
            if (at >= 0)
            {
                _sinks = [.. _sinks[..at], .. _sinks[(at + 1)..]];
            }
        }
    }

    /// <summary>
    /// True when some sink keeps lines of the level: a frequent debug line checks it first, so its text is not built
    /// for nothing.
    /// </summary>
    public static bool IsEnabled(LogLevel level)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            if (level >= sink.MinimumLevel)
            {
                return true;
            }
        }
        return false;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an isolated exception at error level, naming where it happened.</summary>
    public static void Exception(Exception exception, string where)
    {
        Write(LogLevel.Error, $"[{where}] {exception.GetType().FullName}: {exception.Message}\n{exception.StackTrace}");
        ExceptionLogged?.Invoke(exception, where);
    }

    /// <summary>Raised for every isolated exception; tests use it to fail on unexpected ones.</summary>
    public static event Action<Exception, string>? ExceptionLogged;

    public static void Write(LogLevel level, string message)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A log that can no longer be written (a full disk, a closed file) must not stop the caller;
                // the sink is dropped so every later line does not fail again.
                RemoveSink(sink);
                Write(LogLevel.Error, $"[Log::Write] A {sink.GetType().Name} failed and was removed: {ex.Message}");
            }
        }
    }
}
