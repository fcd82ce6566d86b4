using Orevale.Engine;

namespace Orevale.Tests.Engine.Logging;

public class LogSinkFailureTests
{
    [Fact]
    public void ASinkThatCannotWrite_IsDroppedWithAnErrorLine_AndTheOthersStillGetEveryLine()
    {
        var capture = new CaptureLogSink();
        var folder = Directory.CreateTempSubdirectory("orevale-log-").FullName;
        var path = Path.Combine(folder, "closed.log");
        var closed = new FileLogSink(path);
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
}
