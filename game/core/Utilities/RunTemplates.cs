/*
 * Keeps what make returned for each key, and empties that cache on the first get after
 * EngineRuntime.Current has become another object.
 */
using Orevale.Engine;

namespace Orevale.Core;

/// <summary>Procedural templates made on first use, once per engine run, by key.</summary>
public sealed class RunTemplates<TKey, T>(Func<TKey, T> make)
    where TKey : notnull
{
    private readonly Dictionary<TKey, T> _made = new();
    private EngineRuntime? _runtime;

    public T get(TKey key)
    {
        if (!ReferenceEquals(_runtime, EngineRuntime.Current))
        {
            _runtime = EngineRuntime.Current;
            _made.Clear();
        }
        if (!_made.TryGetValue(key, out var made))
        {
            made = make(key);
            // Stored after make returns, so a throwing make leaves the key unset.
            _made[key] = made;
        }
        return made;
    }
}
