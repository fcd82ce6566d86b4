namespace Orevale.Engine;

/// <summary>
/// Results waiting for delivery. Each is run by a later <see cref="Pump"/> once its delay has passed,
/// in order of due time, then of posting; never inside the call that posted it. A throwing result is
/// logged and the rest still run.
/// </summary>
public sealed class DeferredQueue
{
    private static readonly Comparison<(double Due, long Order, Action Action)> _byDueThenOrder = (a, b) =>
    {
        var d = a.Due.CompareTo(b.Due);
        return d != 0 ? d : a.Order.CompareTo(b.Order);
    };

    private readonly List<(double Due, long Order, Action Action)> _pending = new();
    private List<(double Due, long Order, Action Action)>? _due = new();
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
        // The due list is reused between pumps; a pump nested in a result gets a list of its own.
        var due = _due ?? new List<(double Due, long Order, Action Action)>();
        _due = null;
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var item = _pending[i];
            if (item.Due <= _now)
            {
                due.Add(item);
            }
            else
            {
                _pending[kept++] = item;
            }
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        due.Sort(_byDueThenOrder);
        try
        {
            foreach (var item in due)
            {
                ServiceEvents.Run(item.Action, "DeferredQueue::Pump");
            }
        }
        finally
        {
            due.Clear();
            _due = due;
        }
    }
}
