/*
 * Adds its own sink to the shared Log on construction and removes that same sink on dispose, so a
 * using block bounds the lines that At and Count can see.
 */
using Orevale.Engine;

namespace Orevale.Tests.Framework;

/// <summary>Captures log lines for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Log.AddSink(sink);
    }

    public CaptureLogSink sink { get; } = new();

    public IEnumerable<string> At(LogLevel level) => sink.MessagesAt(level);

    public int Count(LogLevel level, string fragment) => At(level).Count(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(sink);
}
