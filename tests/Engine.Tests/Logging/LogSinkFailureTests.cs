/*
 * Checks that a FileLogSink whose writes fail is taken off the shared Log with a single error
 * line, while the other sink keeps receiving. Both tests register a CaptureLogSink beside the
 * broken sink, log two lines and then read the capture. Log is static, so the finally blocks must
 * remove both sinks.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Logging;

[Collection(RunsAlone.Name)]
public class LogSinkFailureTests
{
    [Fact]
    public void ASinkThatCannotWrite_IsDroppedWithAnErrorLine_AndTheOthersStillGetEveryLine()
    {
        var capture = new CaptureLogSink();
        var folder = Directory.CreateTempSubdirectory("orevale-log-").FullName;
        var path = Path.Combine(folder, "closed.log");
        var closed = new FileLogSink(path);
        // Disposed before it is registered, so the very first Info call already meets a sink that
        // cannot write.
        closed.Dispose();
        Log.AddSink(capture);
        Log.AddSink(closed);
        try
        {
            Log.Info("first");
            Log.Info("second");
        }
        finally
        {
            Log.RemoveSink(closed);
            Log.RemoveSink(capture);
            Directory.Delete(folder, true);
        }

        var lines = capture.MessagesAt(LogLevel.Info).ToArray();
        Assert.Equal(new[] { "first", "second" }, lines);
        Assert.Single(capture.MessagesAt(LogLevel.Error), m => m.StartsWith("[Log::Write] A FileLogSink failed and was removed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ALogOnAFullDisk_IsDroppedWithoutAnException_ItsLastFlushIncluded()
    {
        var capture = new CaptureLogSink();
        var full = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        Log.AddSink(capture);
        Log.AddSink(full);
        try
        {
            Log.Info("one");
            Log.Info("two");
        }
        finally
        {
            Log.RemoveSink(full);
            Log.RemoveSink(capture);
        }

        // Disposing may flush bytes still buffered for the full device, so an exception escaping
        // here would fail the test.
        full.Dispose();
        Assert.Equal(new[] { "one", "two" }, capture.MessagesAt(LogLevel.Info));
        Assert.Single(capture.MessagesAt(LogLevel.Error), m => m.StartsWith("[Log::Write] A FileLogSink failed and was removed: ", StringComparison.Ordinal));
    }
}
