namespace Orevale.Engine;

/// <summary>
/// Results waiting for delivery. Each is run by a later <see cref="Pump"/> once its delay has passed,
/// in order of due time, then of posting; never inside the call that posted it. A throwing result is
/// logged and the rest still run.
/// </summary>
public sealed class DeferredQueue
{
    private readonly List<(double Due, long Order, Action Action)> _pending = new();
    private double _now;
    private long _posted;

    public int pendingCount => _pending.Count;

    public void Post(Action action, float delaySeconds = 0f)
    {
        var delay = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0f;
        _pending.Add((_now + delay, _posted++, action));
        if (EngineRuntime.IsRunning)
        {
            // Results need the frame loop's pump; asking for it registers it once per runtime.
            EngineRuntime.Current.GetSystem<ServicePumpSystem>();
        }
    }

    public void Pump(float unscaledDeltaTime)
    {
        _now += Math.Max(0f, unscaledDeltaTime);
        var due = _pending.Where(p => p.Due <= _now).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        if (due.Count == 0)
        {
            return;
        }
        _pending.RemoveAll(p => p.Due <= _now);
        foreach (var item in due)
        {
            ServiceEvents.Run(item.Action, "DeferredQueue::Pump");
        }
    }
}
