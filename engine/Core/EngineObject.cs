using System.Runtime.CompilerServices;

namespace Orevale.Engine;

/// <summary>
/// Base of everything the engine can destroy. A destroyed instance compares equal to null,
/// so holders that keep a reference see it as missing. Identity is by reference.
/// </summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;

    protected EngineObject()
    {
        instanceId = Interlocked.Increment(ref _nextInstanceId);
    }

    /// <summary>Unique for the whole run.</summary>
    public int instanceId { get; private set; }

    /// <summary>False once the object has been destroyed.</summary>
    public abstract bool IsAlive { get; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aMissing = a is null || !a.IsAlive;
        var bMissing = b is null || !b.IsAlive;
        if (aMissing || bMissing)
        {
            return aMissing && bMissing;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True when the reference is set and the object is alive.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && o.IsAlive;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>A copy made field for field takes an id of its own.</summary>
    private protected void RenewInstanceId() => instanceId = Interlocked.Increment(ref _nextInstanceId);
}
