using Orevale.Engine;
using Orevale.Engine.Backends;
using VeltoLib;

namespace Orevale.Bench;

/// <summary>
/// The game as it runs (desktop services installed, its scenes registered) in a 450 x 975 window without the frame
/// cap, on a fresh data folder whose player stands at the given level with ads off; disposing closes it and deletes the folder.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("orevale-bench-").FullName;

    public GameWindow(int level)
    {
        host = new WindowHost(450, 975, targetFrameRate: 0);
        // The data folder belongs to the host, so it is set once the host stands, before anything reads a record.
        DataPaths.SetRoot(_data);
        // The player's record as a returning player's save holds it: a level set after start-up is read too late.
        var saves = Directory.CreateDirectory(Path.Combine(_data, Database.FolderName)).FullName;
        var record = $$"""{"level":{{level}},"version":120000,"firstLaunchTime":1700000000,"sound":true,"disableAds":true}""";
        File.WriteAllBytes(Path.Combine(saves, "DataSO_0.sdata"), NrbfStringRecord.Write(record));
        DesktopServices.Install(host.runtime, _data, window: true);
        GameScenes.RegisterAll();
    }

    public WindowHost host { get; }

    public void Dispose()
    {
        host.Dispose();
        DataPaths.SetRoot(null);
        Directory.Delete(_data, true);
    }
}
