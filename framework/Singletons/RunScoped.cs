using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Class-wide state that belongs to one engine run: a new runtime (a new host, as in every test) starts
/// again from the initial value instead of seeing what the previous run left behind.
/// </summary>
public sealed class RunScoped<TValue>
{
    private readonly Func<TValue> _initial;
    private EngineRuntime? _runtime;
    private TValue _value;

    public RunScoped(Func<TValue> initial)
    {
        _initial = initial;
        _value = initial();
    }

    public TValue Value
    {
        get
        {
            Sync();
            return _value;
        }
        set
        {
            Sync();
            _value = value;
        }
    }

    private void Sync()
    {
        var current = EngineRuntime.Current;
        if (!ReferenceEquals(_runtime, current))
        {
            _runtime = current;
            _value = _initial();
        }
    }
}
