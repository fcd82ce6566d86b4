using Orevale;
using Orevale.Engine;

namespace Orevale.Tests.Game;

public class HostIsolationTests
{
    [Fact]
    public void AHeadlessHostAfterAGameRunStartsWithRecordersAndItsOwnFolder()
    {
        var dataDir = Directory.CreateTempSubdirectory("orevale-run-").FullName;
        try
        {
            Assert.Equal(0, GameLauncher.Run(new LaunchOptions { headless = true, frames = 30, dataDir = dataDir }));

            using var host = new HeadlessHost();
            Assert.IsType<RecordingAds>(Services.ads);
            Assert.IsType<RecordingVibrator>(Device.vibrator);
            Assert.IsType<RecordingStore>(Services.store);
            Assert.NotEqual(Path.GetFullPath(dataDir), DataPaths.persistentDataPath);
            Assert.Empty(SceneLoader.Names);
            Assert.Equal(new RuntimeRandom(0).value, GameRandom.value);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
