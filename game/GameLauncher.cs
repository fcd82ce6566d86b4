using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.Backends;

namespace Orevale;

/// <summary>Starts the engine host the options ask for, loads the first scene and runs until done.</summary>
public static class GameLauncher
{
    public const string LogFileName = "Orevale.log";

    public static int Run(LaunchOptions options)
    {
        var dataRoot = DataPaths.ResolveRoot(options.dataDir);
        using var logFile = OpenLogFile(dataRoot);
        if (logFile is not null)
        {
            Log.AddSink(logFile);
        }
        try
        {
            if (options.exportSounds is not null)
            {
                return SoundExport.Write(options.exportSounds) > 0 ? 0 : 1;
            }
            return RunHost(options, dataRoot);
        }
        finally
        {
            if (logFile is not null)
            {
                Log.RemoveSink(logFile);
            }
        }
    }

    /// <summary>The log file in the data folder; a folder that cannot be written leaves only the console log.</summary>
    private static FileLogSink? OpenLogFile(string dataRoot)
    {
        var path = Path.Combine(dataRoot, LogFileName);
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[GameLauncher::Run] Cannot open the log file '{path}': {ex.Message}");
            return null;
        }
    }

    private static int RunHost(LaunchOptions options, string dataRoot)
    {
        using Host host = options.headless
            ? new HeadlessHost(dataRoot: dataRoot) { failOnIsolatedExceptions = false }
            : new WindowHost(options.width, options.height);
        DataPaths.SetRoot(dataRoot);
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
