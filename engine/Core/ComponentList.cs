namespace Orevale.Engine;

/// <summary>
/// Components of one pass kept in priority order, stable within a priority. Additions made during a pass
/// wait in a pending list and join at the next pass; removals leave a hole compacted after the pass.
/// </summary>
internal sealed class ComponentList
{
    private const ComponentState Ready = ComponentState.EnableHookActive | ComponentState.Started;
    private const ComponentState Skip = ComponentState.Destroyed | ComponentState.DestroyRequested;

    private readonly List<Component?> _items = new();
    private readonly List<Component> _pending = new();
    private int _holes;

    public int Count => _items.Count;

    public void Add(Component c) => _pending.Add(c);

    /// <summary>Merges pending additions; call only between passes.</summary>
    public void Flush()
    {
        if (_holes > 0)
        {
            _items.RemoveAll(c => c is null || c._state.HasFlag(ComponentState.Destroyed));
            _holes = 0;
        }
        foreach (var c in _pending)
        {
            if (c._state.HasFlag(ComponentState.Destroyed))
            {
                continue;
            }
            var index = _items.Count;
            while (index > 0 && _items[index - 1]!._order > c._order)
            {
                index--;
            }
            _items.Insert(index, c);
        }
        _pending.Clear();
    }

    /// <summary>Runs a hook on every started, effectively enabled component not marked for destruction.</summary>
    public void Run(Hook hook)
    {
        Flush();
        var count = _items.Count;
        var i = 0;
        while (i < count)
        {
            // The guard sits around the loop, not each call; a throwing hook is isolated and the loop resumes after it.
            try
            {
                for (; i < count; i++)
                {
                    var c = _items[i];
                    if (c is null)
                    {
                        continue;
                    }
                    var state = c._state;
                    if ((state & Skip) != 0)
                    {
                        if ((state & ComponentState.Destroyed) != 0)
                        {
                            _items[i] = null;
                            _holes++;
                        }
                        continue;
                    }
                    if ((state & Ready) == Ready)
                    {
                        c.Invoke(hook);
                    }
                }
            }
            catch (Exception ex)
            {
                HookCaller.Isolate(ex, _items[i]!, hook.ToString());
                i++;
            }
        }
    }
}
