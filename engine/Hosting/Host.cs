namespace Orevale.Engine;

/// <summary>
/// Owns one engine runtime and the platform facilities around it (<see cref="HostFacilities"/>), made fresh for
/// each host. Disposing quits the application: quit hooks, then everything is disabled and destroyed, then the
/// facilities are released. One host runs at a time in a flow of control (see <see cref="EngineRuntime"/>); hosts
/// in other flows run beside it without sharing anything but what is process-wide by nature (the log's sinks, the
/// console, type caches).
/// </summary>
public abstract class Host : IDisposable
{
    private readonly List<(Exception Exception, string Where)> _isolated = new();
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private bool _quit;

    /// <exception cref="InvalidOperationException">Another host is still running in this flow.</exception>
    /// <param name="dataRoot">The data folder; null for the default one.</param>
    protected Host(string? dataRoot = null)
    {
        if (EngineRuntime.IsRunning)
        {
            throw new InvalidOperationException(
                $"A {GetType().Name} cannot start while another host is running; dispose that host first.");
        }
        runtime = new EngineRuntime(new HostFacilities(dataRoot));
        EngineRuntime.Install(runtime);
        // The fakes the host starts with deliver their first results at the first frame.
        runtime.GetSystem<ServicePumpSystem>();
        SynchronizationContext.SetSynchronizationContext(runtime.Context);
        Log.ExceptionLogged += OnIsolatedException;
    }

    public EngineRuntime runtime { get; }

    /// <summary>Exceptions that hooks, routines and callbacks threw and the engine isolated.</summary>
    public IReadOnlyList<(Exception Exception, string Where)> isolatedExceptions => _isolated;

    /// <summary>Runs one frame of the pipeline with the given unscaled delta.</summary>
    public void RunFrame(float unscaledDelta) => FrameLoop.RunFrame(runtime, unscaledDelta);

    public void NotifyFocus(bool hasFocus) => FrameLoop.Focus(runtime, hasFocus);

    public void NotifyPause(bool paused) => FrameLoop.Pause(runtime, paused);

    /// <summary>Quit hooks on every component, then all scenes are torn down. Runs once.</summary>
    public void Quit()
    {
        if (_quit)
        {
            return;
        }
        _quit = true;
        FrameLoop.Quit(runtime);
        DataAssets.UnloadAll();
        Preferences.Save();
    }

    public virtual void Dispose()
    {
        Quit();
        runtime.facilities.Dispose();
        Log.ExceptionLogged -= OnIsolatedException;
        EngineRuntime.Uninstall(runtime);
        // Continuations posted to a disposed host would never run; the thread goes back to what it had.
        if (ReferenceEquals(SynchronizationContext.Current, runtime.Context))
        {
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
        GC.SuppressFinalize(this);
    }

    public void ClearIsolatedExceptions() => _isolated.Clear();

    /// <summary>Only this host's exceptions: the event is process-wide, and other flows may run hosts of their own.</summary>
    private void OnIsolatedException(Exception exception, string where)
    {
        if (ReferenceEquals(EngineRuntime.CurrentOrNone, runtime))
        {
            _isolated.Add((exception, where));
        }
    }
}
