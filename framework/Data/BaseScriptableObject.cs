using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Base of the game's own data assets. The save-file database resets every persisted record through
/// <see cref="reset"/>; records override it to restore their defaults.
/// </summary>
public abstract class BaseScriptableObject : DataAsset
{
    /// <summary>The public field of that name of the concrete asset.</summary>
    /// <exception cref="ArgumentException">No public field of that name, or a value it cannot hold.</exception>
    public object? this[string fieldName]
    {
        get => GetField(fieldName);
        set => SetField(fieldName, value);
    }

    public virtual void load()
    {
    }

    public virtual void save()
    {
    }

    public virtual void reset()
    {
    }
}
