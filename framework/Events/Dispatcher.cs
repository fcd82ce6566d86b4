using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// The one persistent event hub. Per event name it keeps a listener table: listener key (the listening scene
/// object, compared by identity) to a chain of handlers of one payload type, in the order they were added.
/// A table keeps its places (see <see cref="SlotMap{TKey, TValue}"/>), which gives the order of a global dispatch.
/// The overloads that take an <see cref="EventKey{T}"/> fix the payload type at compile time; those that take a
/// name string use the same tables and are for names that are data.
/// </summary>
public class Dispatcher : SingletonDontDestroy<Dispatcher>
{
    /// <summary>The key of listeners registered without an owner.</summary>
    private static readonly object _globalListener = new();

    private readonly Dictionary<string, SlotMap<object, Delegate>> _listeners = new(StringComparer.Ordinal);

    /// <summary>Key lists of global dispatches, reused; a dispatch from inside a handler takes another.</summary>
    private readonly Stack<List<KeyValuePair<object, Delegate>>> _snapshots = new();

    /// <summary>Appends the handler to the listener's chain for the name; the same handler twice runs twice.</summary>
    /// <exception cref="ArgumentException">The listener's chain for this name has another payload type.</exception>
    public void add<T>(string eventName, object listener, EventHandler<T> handler)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(handler);
        if (!_listeners.TryGetValue(eventName, out var table))
        {
            table = new SlotMap<object, Delegate>();
            _listeners[eventName] = table;
        }
        table.Set(listener, table.TryGetValue(listener, out var chain) ? Delegate.Combine(chain, handler)! : handler);
    }

    public void add<T>(string eventName, EventHandler<T> handler) => add(eventName, _globalListener, handler);

    public void add<T>(EventKey<T> key, object listener, EventHandler<T> handler) => add(key.name, listener, handler);

    public void add<T>(EventKey<T> key, EventHandler<T> handler) => add(key.name, _globalListener, handler);

    /// <summary>
    /// Takes the last occurrence of the handler out of the listener's chain; an emptied chain frees its place for
    /// the next listener, and an emptied table starts its places over (it is kept, so listeners that come and go
    /// allocate nothing). An unknown name, listener or handler changes nothing.
    /// </summary>
    public void remove<T>(string eventName, object listener, EventHandler<T>? handler)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.TryGetValue(eventName, out var table))
        {
            return;
        }
        if (table.TryGetValue(listener, out var chain))
        {
            var rest = Delegate.Remove(chain, handler);
            if (rest is null)
            {
                table.Remove(listener);
            }
            else
            {
                table.Set(listener, rest);
            }
        }
        RestartIfEmpty(table);
    }

    public void remove<T>(string eventName, EventHandler<T>? handler) => remove(eventName, _globalListener, handler);

    public void remove<T>(EventKey<T> key, object listener, EventHandler<T>? handler) => remove(key.name, listener, handler);

    public void remove<T>(EventKey<T> key, EventHandler<T>? handler) => remove(key.name, _globalListener, handler);

    /// <summary>
    /// Global: every listener of the name, in table order, each inside its own guard. Local: only the chain of
    /// the sending component's own object. Handlers receive <paramref name="sender"/>; their exceptions are logged.
    /// </summary>
    /// <exception cref="ArgumentException">A local dispatch whose sender is not a component.</exception>
    public void dispatch<T>(object sender, Event<T> eventData, bool localPropagation)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (localPropagation)
        {
            DispatchLocal(sender, eventData);
        }
        else
        {
            DispatchGlobal(sender, eventData);
        }
    }

    /// <summary>Builds a new event of the key's name and payload type for this dispatch.</summary>
    public void dispatch<T>(object sender, EventKey<T> key, T data, bool localPropagation) =>
        dispatch(sender, new Event<T>(key, data), localPropagation);

    /// <summary>
    /// Delivers to the nearest listening object, from the sender's own up through its parents, and to no other;
    /// the handlers receive that object's transform as sender.
    /// </summary>
    public void propagate<T>(Component sender, Event<T> eventData)
    {
        ArgumentNullException.ThrowIfNull(sender);
        ArgumentNullException.ThrowIfNull(eventData);
        if (!sender.IsAlive || !_listeners.TryGetValue(eventData.eventName, out var table))
        {
            return;
        }
        for (var current = sender.transform; current != null; current = current.parent)
        {
            if (table.TryGetValue(current.sceneObject, out var chain))
            {
                Deliver(chain, current, eventData, nameof(propagate));
                return;
            }
        }
    }

    public void propagate<T>(Component sender, EventKey<T> key, T data) => propagate(sender, new Event<T>(key, data));

    /// <summary>
    /// Works on a copy of the keys taken now: an entry added meanwhile waits for the next dispatch, one removed
    /// before its turn is skipped with an error line, and one whose object was destroyed is dropped unheard.
    /// </summary>
    private void DispatchGlobal<T>(object sender, Event<T> eventData)
    {
        var name = eventData.eventName;
        if (!_listeners.TryGetValue(name, out var table))
        {
            return;
        }
        var keys = _snapshots.TryPop(out var free) ? free : new List<KeyValuePair<object, Delegate>>();
        table.Snapshot(keys);
        foreach (var (key, _) in keys)
        {
            if (!table.TryGetValue(key, out var chain))
            {
                Log.Error($"[Dispatcher::dispatch] The listener '{key}' of '{name}' was removed before its turn.");
                continue;
            }
            if (key is EngineObject owner && !owner.IsAlive)
            {
                table.Remove(key);
                RestartIfEmpty(table);
                continue;
            }
            Deliver(chain, sender, eventData, nameof(dispatch));
        }
        keys.Clear();
        _snapshots.Push(keys);
    }

    private void DispatchLocal<T>(object sender, Event<T> eventData)
    {
        if (sender is not Component component)
        {
            throw new ArgumentException($"[Dispatcher::dispatch] A local dispatch needs a component as sender, not '{sender}'.", nameof(sender));
        }
        var key = component.sceneObject;
        if (_listeners.TryGetValue(eventData.eventName, out var table) && table.TryGetValue(key, out var chain))
        {
            Deliver(chain, sender, eventData, nameof(dispatch));
        }
    }

    /// <summary>Calls one chain; an exception skips the rest of that chain and is logged with its full text.</summary>
    private static void Deliver<T>(Delegate chain, object sender, Event<T> eventData, string operation)
    {
        try
        {
            ((EventHandler<T>)chain)(sender, eventData);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Dispatcher::{operation}");
        }
    }


    /// <summary>An emptied table places its next listeners from the first place on, as a new table would.</summary>
    private static void RestartIfEmpty(SlotMap<object, Delegate> table)
    {
        if (table.Count == 0)
        {
            table.Clear();
        }
    }
}
