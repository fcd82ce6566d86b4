namespace Orevale.Engine;

/// <summary>
/// The state of one run in typed slots: class-wide caches, registries and instances that must not outlive their
/// host. A slot is declared once as a static <see cref="RunKey{T}"/>; <see cref="Get{T}"/> makes its value with the
/// key's factory on first use in this run, and <see cref="Set{T}"/> replaces it. The host owns its store and disposes
/// it with itself, disposing every value that is disposable, the last made first; the next host starts from the
/// factories again. With no host running, <see cref="Current"/> is one process-wide store that is never disposed.
/// </summary>
public sealed class RunStore : IDisposable
{
    private static int _keyCount;
    private readonly object _gate = new();
    private readonly List<RunSlot> _made = new();
    private readonly HashSet<int> _making = new();
    private RunSlot?[] _slots = [];
    private bool _disposed;

    /// <summary>The running host's store, or the process-wide one when no host runs.</summary>
    public static RunStore Current => HostFacilities.Current.runStore;

    /// <summary>The key's value in this run, made by its factory on first use.</summary>
    /// <exception cref="InvalidOperationException">The key's factory asks for its own key.</exception>
    /// <exception cref="ObjectDisposedException">The store was disposed with its host.</exception>
    public T Get<T>(RunKey<T> key) => SlotOf(key).value;

    /// <summary>Replaces the key's value for the rest of the run; a value it replaces is not disposed by the store.</summary>
    public void Set<T>(RunKey<T> key, T value) => SlotOf(key).value = value;

    /// <summary>Disposes the disposable values, the last made first; a value that throws is logged and the rest go on.</summary>
    public void Dispose()
    {
        RunSlot[] made;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            made = _made.ToArray();
        }
        for (var i = made.Length - 1; i >= 0; i--)
        {
            if (made[i].boxed is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"RunStore::Dispose {disposable.GetType().Name}");
                }
            }
        }
    }

    internal static int NextKeyIndex() => Interlocked.Increment(ref _keyCount) - 1;

    private RunSlot<T> SlotOf<T>(RunKey<T> key)
    {
        var slots = Volatile.Read(ref _slots);
        return key.index < slots.Length && slots[key.index] is RunSlot<T> slot ? slot : Make(key);
    }

    /// <summary>
    /// Runs the factory under the store's lock, so two threads never make one slot twice; a factory may ask for
    /// other keys (the lock is re-entrant), never for its own.
    /// </summary>
    private RunSlot<T> Make<T>(RunKey<T> key)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (key.index < _slots.Length && _slots[key.index] is RunSlot<T> made)
            {
                return made;
            }
            if (!_making.Add(key.index))
            {
                throw new InvalidOperationException($"[RunStore::Get] The factory of a {typeof(T).Name} slot asks for its own slot.");
            }
            RunSlot<T> slot;
            try
            {
                slot = new RunSlot<T>(key.create());
            }
            finally
            {
                _making.Remove(key.index);
            }
            var slots = _slots;
            if (key.index >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(key.index + 1, slots.Length * 2));
            }
            slots[key.index] = slot;
            Volatile.Write(ref _slots, slots);
            _made.Add(slot);
            return slot;
        }
    }

    private abstract class RunSlot
    {
        public abstract object? boxed { get; }
    }

    private sealed class RunSlot<T>(T initial) : RunSlot
    {
        public T value = initial;

        public override object? boxed => value;
    }
}
