namespace Orevale.Engine;

/// <summary>
/// Values made on first use, once per run, by key (procedural sprites and templates): a table in the run store, so
/// the next host makes them again. Values that are disposable are disposed with the host.
/// </summary>
public sealed class RunMemo<TKey, TValue>
    where TKey : notnull
{
    private readonly RunKey<Table> _table;

    public RunMemo(IEqualityComparer<TKey>? comparer = null)
    {
        _table = new RunKey<Table>(() => new Table(comparer));
    }

    /// <summary>The value of that key in this run, made now by <paramref name="make"/> if it is the first use.</summary>
    public TValue Get(TKey key, Func<TKey, TValue> make) => _table.Value.Get(key, make);

    /// <summary>Forgets the value of that key in this run, so the next use makes it again; true if one was made.</summary>
    public bool Forget(TKey key) => _table.Value.Forget(key);

    private sealed class Table(IEqualityComparer<TKey>? comparer) : IDisposable
    {
        private readonly Dictionary<TKey, TValue> _made = new(comparer);

        public TValue Get(TKey key, Func<TKey, TValue> make)
        {
            lock (_made)
            {
                if (!_made.TryGetValue(key, out var value))
                {
                    value = make(key);
                    _made[key] = value;
                }
                return value;
            }
        }

        public bool Forget(TKey key)
        {
            lock (_made)
            {
                return _made.Remove(key);
            }
        }

        public void Dispose()
        {
            lock (_made)
            {
                foreach (var value in _made.Values)
                {
                    (value as IDisposable)?.Dispose();
                }
                _made.Clear();
            }
        }
    }
}
