using Orevale;
using Orevale.Engine;

namespace Orevale.Tests.Game;

public class GameLauncherTests
{
    [Fact]
    public void ADataFolderThatCannotBeMade_IsReported_AndTheGameStillRuns()
    {
        var blocker = Path.GetTempFileName();
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            var status = GameLauncher.Run(new LaunchOptions { headless = true, frames = 3, dataDir = Path.Combine(blocker, "data") });

            Assert.Equal(0, status);
            Assert.Contains(capture.MessagesAt(LogLevel.Warning), m => m.StartsWith("[GameLauncher::Run] Cannot open the log file ", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(capture);
            File.Delete(blocker);
        }
    }
}
