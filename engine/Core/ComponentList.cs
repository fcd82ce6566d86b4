namespace Orevale.Engine;

/// <summary>
/// Components of one pass kept in priority order, stable within a priority. Additions made during a pass
/// wait in a pending list and join at the next pass; removals leave a hole compacted after the pass.
/// </summary>
internal sealed class ComponentList<THook> where THook : struct, IPassHook
{
    private const ComponentState Ready = ComponentState.EnableHookActive | ComponentState.Started;
    private const ComponentState Skip = ComponentState.Destroyed | ComponentState.DestroyRequested;

    private Component?[] _items = new Component?[16];
    private int _count;
    private readonly List<Component> _pending = new();
    private int _holes;

    public void Add(Component c) => _pending.Add(c);

    /// <summary>Runs the hook on every started, effectively enabled component not marked for destruction.</summary>
    public void Run()
    {
        Flush();
        var items = _items;
        var count = _count;
        var i = 0;
        while (i < count)
        {
            // The guard sits around the loop, not each call; a throwing hook is isolated and the loop resumes after it.
            try
            {
                for (; i < count; i++)
                {
                    var c = items[i];
                    if (c is null)
                    {
                        continue;
                    }
                    var state = c._state;
                    if ((state & (Ready | Skip)) == Ready)
                    {
                        THook.Invoke(c);
                    }
                    else if ((state & ComponentState.Destroyed) != 0)
                    {
                        items[i] = null;
                        _holes++;
                    }
                }
            }
            catch (Exception ex)
            {
                HookCaller.Isolate(ex, items[i]!, THook.Name);
                i++;
            }
        }
    }

    /// <summary>Merges pending additions; runs only between passes.</summary>
    private void Flush()
    {
        if (_holes > 0)
        {
            Compact();
        }
        foreach (var c in _pending)
        {
            if (c.Has(ComponentState.Destroyed))
            {
                continue;
            }
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }
            var index = _count;
            while (index > 0 && _items[index - 1]!._order > c._order)
            {
                index--;
            }
            Array.Copy(_items, index, _items, index + 1, _count - index);
            _items[index] = c;
            _count++;
        }
        _pending.Clear();
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var c = _items[i];
            if (c is not null && !c.Has(ComponentState.Destroyed))
            {
                _items[kept++] = c;
            }
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
        _holes = 0;
    }
}
