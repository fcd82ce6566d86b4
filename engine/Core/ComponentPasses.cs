namespace Orevale.Engine;

/// <summary>The per-frame component passes: start, fixed update, update, late update and the destroy flush.</summary>
internal sealed class ComponentPasses
{
    private readonly ComponentList<FixedUpdateHook> _fixedUpdate = new();
    private readonly ComponentList<UpdateHook> _update = new();
    private readonly ComponentList<LateUpdateHook> _lateUpdate = new();
    private readonly List<Component> _awake = new();
    private List<Component> _startQueue = new();
    private List<Component> _startRunning = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();
    private bool _awakeHasDestroyed;

    /// <summary>Every awake component in wake order, for quit and focus notices.</summary>
    public IReadOnlyList<Component> Awake => _awake;

    public void Register(Component c)
    {
        _awake.Add(c);
        var type = c.GetType();
        if (HookCaller.Overrides(type, "OnFixedUpdate"))
        {
            _fixedUpdate.Add(c);
        }
        if (HookCaller.Overrides(type, "OnUpdate"))
        {
            _update.Add(c);
        }
        if (HookCaller.Overrides(type, "OnLateUpdate"))
        {
            _lateUpdate.Add(c);
        }
    }

    public void QueueStart(Component c) => _startQueue.Add(c);

    /// <summary>Noted for every destroyed awake component, so the flush knows to compact.</summary>
    public void NoteDestroyed() => _awakeHasDestroyed = true;

    public void QueueDestroy(EngineObject target) => _destroyQueue.Add(target);

    public void DestroyLater(EngineObject target, float delay) =>
        _delayedDestroys.Add((target, EngineRuntime.Current.Clock.time + delay));

    /// <summary>
    /// Starts every component queued since the last pass, in priority then queue order. Those enabled
    /// during this pass wait for the next one.
    /// </summary>
    public void RunStart()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }
        (_startRunning, _startQueue) = (_startQueue, _startRunning);
        var ordered = _startRunning.Select((c, i) => (c, i)).OrderBy(p => p.c._order).ThenBy(p => p.i).Select(p => p.c).ToList();
        _startRunning.Clear();
        foreach (var c in ordered)
        {
            c._state &= ~ComponentState.StartQueued;
            if (c.Has(ComponentState.Destroyed) || c.IsStarted)
            {
                continue;
            }
            if (!c.Has(ComponentState.EnableHookActive))
            {
                // Disabled before its start: it starts when next enabled.
                continue;
            }
            c._state |= ComponentState.Started;
            HookCaller.Call(c, Hook.Start);
        }
    }

    public void RunFixedUpdate() => _fixedUpdate.Run();

    public void RunUpdate() => _update.Run();

    public void RunLateUpdate() => _lateUpdate.Run();

    /// <summary>Carries out destroy requests, including those made by destroy hooks, and due delayed ones.</summary>
    public void FlushDestroys()
    {
        var now = EngineRuntime.Current.Clock.time;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= now)
            {
                _destroyQueue.Add(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }
        var guard = 0;
        while (_destroyQueue.Count > 0 && guard++ < 64)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                switch (target)
                {
                    case SceneObject obj: Lifecycle.DestroyNow(obj); break;
                    case Component c: Lifecycle.DestroyNow(c); break;
                }
            }
        }
        if (_awakeHasDestroyed)
        {
            _awakeHasDestroyed = false;
            _awake.RemoveAll(c => (c._state & ComponentState.Destroyed) != 0);
        }
    }
}
