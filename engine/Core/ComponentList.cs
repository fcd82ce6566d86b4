using System.Runtime.CompilerServices;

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

    /// <summary>The index of the component whose hook runs, so a throw is put down to it.</summary>
    private int _calling;

    public void Add(Component c) => _pending.Add(c);

    /// <summary>Runs the hook on every started, effectively enabled component not marked for destruction.</summary>
    public void Run()
    {
        Flush();
        var next = 0;
        while (next < _count)
        {
            // The guard sits around the loop, not each call; a throwing hook is isolated and the loop resumes after it.
            try
            {
                next = RunFrom(next);
            }
            catch (Exception ex)
            {
                HookCaller.Isolate(ex, _items[_calling]!, THook.Name);
                next = _calling + 1;
            }
        }
    }

    /// <summary>
    /// The loop itself, kept out of the guarded method: locals that a handler can see live in memory, so inside the
    /// try the index and count were stored and reloaded for every component.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int RunFrom(int start)
    {
        var items = new Span<Component?>(_items, 0, _count);
        for (var i = start; i < items.Length; i++)
        {
            var c = items[i];
            if (c is null)
            {
                continue;
            }
            var state = c._state;
            if ((state & (Ready | Skip)) == Ready)
            {
                _calling = i;
                THook.Invoke(c);
            }
            else if ((state & ComponentState.Destroyed) != 0)
            {
                items[i] = null;
                _holes++;
            }
        }
        return items.Length;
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
