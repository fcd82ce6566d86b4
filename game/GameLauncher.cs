using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale;

/// <summary>Starts the engine host the options ask for, loads the first scene and runs until done.</summary>
public static class GameLauncher
{
    public const string LogFileName = "Orevale.log";

    /// <summary>Exit status of a run refused at start: an unusable folder or file, or a second game on the folder.</summary>
    public const int Refused = 2;

    /// <summary>Exit status of a run that could not do what it was asked (the screenshot was not written).</summary>
    public const int Failed = 1;

    public const string Usage = "usage: Orevale [--headless] [--frames N] [--screenshot FILE] [--window WxH] [--data-dir DIR] [--scene NAME] [--export-sounds DIR] [--scripted DIR [--newcomer]] [--debug-log] [--debug-tools]";

    /// <summary>The command line's run: a bad argument gives one line on the error output and status <see cref="Refused"/>.</summary>
    public static int Launch(IReadOnlyList<string> args)
    {
        var (options, error) = LaunchOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Orevale: {error}; {Usage}");
            return Refused;
        }
        return Run(options);
    }

    public static int Run(LaunchOptions options)
    {
        var dataRoot = DataPaths.ResolveRoot(options.dataDir);
        if (DataPaths.CheckWritable(dataRoot) is { } folderProblem)
        {
            Log.Error($"[GameLauncher::Run] The data folder cannot be used: {folderProblem.TrimEnd('.')}.");
            return Refused;
        }
        if (DataPaths.CheckWritable(Path.Combine(dataRoot, Database.FolderName)) is { } savesProblem)
        {
            Log.Error($"[GameLauncher::Run] The save folder cannot be used: {savesProblem.TrimEnd('.')}.");
            return Refused;
        }
        using var folderLock = DataFolderLock.TryAcquire(dataRoot, out var lockProblem);
        if (folderLock is null)
        {
            Log.Error($"[GameLauncher::Run] Refused to start: {lockProblem}.");
            return Refused;
        }
        var screenshot = options.headless ? null : options.screenshot;
        if (screenshot is not null && ScreenshotProblem(screenshot) is { } shotProblem)
        {
            Log.Error($"[GameLauncher::Run] The screenshot cannot be written to '{screenshot}': {shotProblem.TrimEnd('.')}.");
            return Refused;
        }
        FileStore.RemoveTemporaries(dataRoot);
        using var logFile = OpenLogFile(dataRoot, options.debugLog);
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
            var status = RunHost(options, dataRoot);
            if (status == 0 && screenshot is not null && !File.Exists(screenshot))
            {
                Log.Error($"[GameLauncher::Run] No screenshot was written to '{screenshot}'.");
                return Failed;
            }
            return status;
        }
        finally
        {
            if (logFile is not null)
            {
                Log.RemoveSink(logFile);
            }
        }
    }

    /// <summary>
    /// Why the screenshot path cannot take a file, or null. A file already there is removed, so that after the
    /// run the path holds this run's capture or nothing; anything but a regular file there is refused untouched.
    /// </summary>
    private static string? ScreenshotProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (FileStore.KindOf(full) is not (FileKind.Missing or FileKind.Regular))
            {
                return "it is not a regular file";
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return ex.Message;
        }
    }

    /// <summary>The log file in the data folder; a folder that cannot be written leaves only the console log.</summary>
    private static FileLogSink? OpenLogFile(string dataRoot, bool debugLines)
    {
        var path = Path.Combine(dataRoot, LogFileName);
        try
        {
            return new FileLogSink(path) { MinimumLevel = debugLines ? LogLevel.Debug : LogLevel.Info };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[GameLauncher::Run] Cannot open the log file '{path}': {ex.Message}");
            return null;
        }
    }

    private static int RunHost(LaunchOptions options, string dataRoot)
    {
        // The settings reader is built while the window opens.
        ServiceSettings.Prepare();
        using Host host = options.headless
            ? new HeadlessHost(dataRoot: dataRoot) { failOnIsolatedExceptions = false }
            : new WindowHost(options.width, options.height);
        DataPaths.SetRoot(dataRoot);
        DesktopServices.Install(host.runtime, DataPaths.persistentDataPath, window: host is WindowHost);
        if (options.debugTools)
        {
            Services.settings.debug.tools = true;
        }
        GameScenes.RegisterAll();
        var first = options.scene ?? SceneLoader.Names.First();
        if (!SceneLoader.IsRegistered(first))
        {
            Log.Error($"[GameLauncher::Run] There is no scene named '{first}'.");
            return Refused;
        }
        if (options.scripted is { } shots)
        {
            var player = ScriptedPlayer.Place(options.headless ? null : shots, options.newcomer);
            (player.buysUpgrades, player.buysSkins) = (!options.newcomer, !options.newcomer);
            ScriptedFinger.relay = options.newcomer && !options.headless;
            if (!ScriptedFinger.relay && Services.ads is SimulatedAds ads)
            {
                // Injected touches cannot reach the ad overlay, so its interstitials close by themselves.
                ads.interactive = false;
            }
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
