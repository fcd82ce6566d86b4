/*
 * Prints each log line at or above a settable level behind a short tag, with errors going to
 * standard error and the rest to standard output.
 */
namespace Orevale.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lowest level written; test runs raise it to keep their output short.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"{Prefix(level)} {message}");
    }

    /// <summary>
    /// Shared with FileLogSink, so changing a tag here changes both outputs.
    /// </summary>
    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug]",
        LogLevel.Info => "[info]",
        LogLevel.Warning => "[warn]",
        _ => "[error]",
    };
}
