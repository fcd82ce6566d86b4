namespace Orevale.Engine;

/// <summary>
/// One running engine: clock, scenes, component passes, routines and systems, and the platform facilities of
/// its host. Hosts create it and run its frames. The current runtime belongs to the flow of control that made its
/// host (the thread, and the async continuations and tasks started from it), so hosts on other threads, such as
/// test classes run side by side, never see it.
/// </summary>
public sealed class EngineRuntime
{
    private static readonly AsyncLocal<EngineRuntime?> _current = new();
    private readonly Dictionary<Type, EngineSystem> _systems = new();
    private readonly Dictionary<FrameStage, List<EngineSystem>> _byStage = new();
    private int _maximumFixedStepsPerFrame = 16;

    internal EngineRuntime(HostFacilities hostFacilities)
    {
        facilities = hostFacilities;
        Clock = new FrameClock();
        Scenes = new SceneDirector();
        Passes = new ComponentPasses();
        RoutineRunner = new Routines();
        Context = new MainThreadContext();
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            _byStage[stage] = new List<EngineSystem>();
        }
    }

    public static EngineRuntime Current =>
        _current.Value ?? throw new InvalidOperationException("No engine is running: create a host first.");

    public static bool IsRunning => _current.Value is not null;

    /// <summary>The current runtime, or null: one read of the flow's value where a caller needs both answers.</summary>
    internal static EngineRuntime? CurrentOrNone => _current.Value;

    public FrameClock Clock { get; }

    /// <summary>Services, bridges, audio, assets, preferences, folders and the rest the static accessors forward to.</summary>
    public HostFacilities facilities { get; }

    /// <summary>
    /// Steps owed beyond this many per frame are dropped, so a slow frame cannot spiral. The default covers the
    /// longest frame the clock allows (0.333 s) at the default 0.02 s step.
    /// </summary>
    public int maximumFixedStepsPerFrame
    {
        get => _maximumFixedStepsPerFrame;
        // Zero or less would stop physics for good without a word.
        set => _maximumFixedStepsPerFrame = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one fixed step per frame is needed.");
    }

    /// <summary>Seconds of scaled time not yet covered by fixed steps.</summary>
    public float fixedAccumulator { get; internal set; }

    /// <summary>Frames still to come that owe no fixed steps because a scene activation filled them.</summary>
    internal int framesOutOfFixedSteps { get; set; }

    /// <summary>Times the frame's shares while switched on (benches do).</summary>
    internal FrameProfile Profile { get; } = new();

    /// <summary>Frames a second the window aims for; read by <see cref="Application.targetFrameRate"/>.</summary>
    internal int targetFrameRate { get; set; } = 60;

    internal int vSyncCount { get; set; }

    internal SceneDirector Scenes { get; }

    internal ComponentPasses Passes { get; }

    internal Routines RoutineRunner { get; }

    internal MainThreadContext Context { get; }

    internal bool QuitRequested { get; private set; }

    /// <summary>The system of a type, created and registered on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systems.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var system = new T();
        _systems[typeof(T)] = system;
        foreach (var stage in system.Stages)
        {
            _byStage[stage].Add(system);
        }
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        _systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Asks the host to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    internal static void Install(EngineRuntime runtime) => _current.Value = runtime;

    internal static void Uninstall(EngineRuntime runtime)
    {
        if (ReferenceEquals(_current.Value, runtime))
        {
            _current.Value = null;
        }
    }

    internal void RunStage(FrameStage stage)
    {
        var systems = _byStage[stage];
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Run(stage);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{systems[i].GetType().Name}::{stage}");
            }
        }
    }

    internal void ShutdownSystems()
    {
        foreach (var system in _systems.Values)
        {
            try
            {
                system.Shutdown();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{system.GetType().Name}::Shutdown");
            }
        }
    }
}
