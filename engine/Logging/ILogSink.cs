namespace Orevale.Engine;

/// <summary>Receives every log line with its text exactly as given.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>Lowest level the sink keeps; a sink that says nothing keeps every line.</summary>
    LogLevel MinimumLevel => LogLevel.Debug;
}
