using Orevale.Engine.UI;

namespace Orevale.Engine;

/// <summary>
/// The platform facilities of one host: outside services, device bridges, audio, data assets, preferences, data
/// folders, the wall clock, the shared gameplay generator, the UI event systems, the main-thread work queue and the
/// run's own state (<see cref="RunStore"/>).
/// A host makes them fresh (recorders, inert bridges, no sound device) and disposes them with itself; the static
/// accessors (<see cref="Services"/>, <see cref="Device"/>, <see cref="AudioSystem"/>, <see cref="DataPaths"/>, …)
/// forward to the running host's set, so nothing one host did is seen by the next. With no host running they use
/// one process-wide set, so plain tests of pure logic need no host.
/// </summary>
public sealed class HostFacilities : IDisposable
{
    private static readonly Lazy<HostFacilities> _withoutHost = new(() => new HostFacilities(null));

    internal HostFacilities(string? dataRoot)
    {
        folders.SetRoot(dataRoot);
    }

    /// <summary>The running host's facilities, or the process-wide set when no host runs.</summary>
    public static HostFacilities Current => EngineRuntime.CurrentOrNone?.facilities ?? _withoutHost.Value;

    /// <summary>Work other threads hand to the main thread; the framework's scheduler drains it.</summary>
    public MainThreadQueue mainThreadQueue { get; } = new();

    /// <summary>Per-run caches, registries and instances; see <see cref="RunStore"/>.</summary>
    public RunStore runStore { get; } = new();

    internal ServiceSet services { get; set; } = new();

    internal DeviceBridges device { get; set; } = new();

    internal AudioFacility audio { get; } = new();

    internal DataAssetStore assets { get; } = new();

    internal PreferenceStore preferences { get; } = new();

    internal DataFolders folders { get; } = new();

    internal FileCut fileCut { get; } = new();

    internal RuntimeRandom gameRandom { get; } = new(0);

    /// <summary>Enabled event systems in enable order; the last one handles pointers.</summary>
    internal List<EventSystem> eventSystems { get; } = new();

    /// <summary>The source of "now" in UTC.</summary>
    internal Func<DateTime> utcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>Disposes the run's state, then releases the sound device; everything else is plain memory.</summary>
    public void Dispose()
    {
        runStore.Dispose();
        audio.Dispose();
    }
}
