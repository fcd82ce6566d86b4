namespace Orevale.Engine;

/// <summary>Receives every log line with its text exactly as given.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
