using Orevale.Engine;

namespace Orevale.Tests.Game.Core;

/// <summary>Captures log lines for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Log.AddSink(sink);
    }

    public CaptureLogSink sink { get; } = new();

    public int Count(LogLevel level, string fragment) => sink.MessagesAt(level).Count(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(sink);
}
