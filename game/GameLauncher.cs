using Orevale.Engine;
using Orevale.Engine.Backends;

namespace Orevale;

/// <summary>Starts the engine host the options ask for, loads the first scene and runs until done.</summary>
public static class GameLauncher
{
    public const string LogFileName = "Orevale.log";

    public static int Run(LaunchOptions options)
    {
        DataPaths.SetRoot(options.dataDir);
        using var logFile = new FileLogSink(Path.Combine(DataPaths.persistentDataPath, LogFileName));
        Log.AddSink(logFile);
        try
        {
            return RunHost(options);
        }
        finally
        {
            Log.RemoveSink(logFile);
        }
    }

    private static int RunHost(LaunchOptions options)
    {
        using Host host = options.headless
            ? new HeadlessHost(dataRoot: DataPaths.persistentDataPath) { failOnIsolatedExceptions = false }
            : new WindowHost(options.width, options.height);
        DesktopServices.Install(host.runtime, DataPaths.persistentDataPath, window: host is WindowHost);
        GameScenes.RegisterAll();
        var first = options.scene ?? SceneLoader.Names.First();
        if (!SceneLoader.IsRegistered(first))
        {
            Log.Error($"[GameLauncher::Run] There is no scene named '{first}'.");
            return 2;
        }
        SceneLoader.LoadAsync(first);
        switch (host)
        {
            case WindowHost window:
                window.Run(options.frames, options.screenshot);
                break;
            case HeadlessHost headless:
                if (options.screenshot is not null)
                {
                    Log.Warning("[GameLauncher::Run] --screenshot needs a window; headless runs draw nothing.");
                }
                headless.Step(options.frames ?? 600);
                break;
        }
        return 0;
    }
}
