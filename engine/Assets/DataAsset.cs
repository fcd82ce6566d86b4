using System.Reflection;

namespace Orevale.Engine;

/// <summary>
/// Base of shared data assets: one instance per asset, found by name through <see cref="DataAssets"/>
/// and changed in place. Saved fields follow the record JSON rules (docs/serialisation.md).
/// </summary>
public abstract class DataAsset
{
    private bool _enabled;

    /// <summary>The asset's name; a property, so it is never part of the saved fields.</summary>
    public string name { get; set; } = "";

    /// <summary>The public field of that name of the concrete asset.</summary>
    /// <exception cref="ArgumentException">The asset has no public field of that name.</exception>
    public object? GetField(string fieldName) => PublicField(fieldName).GetValue(this);

    /// <exception cref="ArgumentException">No public field of that name, or a value it cannot hold.</exception>
    public void SetField(string fieldName, object? value) => PublicField(fieldName).SetValue(this, value);

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Runs once, after the asset's fields are loaded.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, when the assets are unloaded (at quit, and between tests).</summary>
    protected virtual void OnDisabled()
    {
    }

    internal void Enable()
    {
        if (_enabled)
        {
            return;
        }
        _enabled = true;
        RunHook(OnEnabled, nameof(OnEnabled));
    }

    internal void Disable()
    {
        if (!_enabled)
        {
            return;
        }
        _enabled = false;
        RunHook(OnDisabled, nameof(OnDisabled));
    }

    private void RunHook(Action hook, string hookName)
    {
        try
        {
            hook();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}::{hookName} ({name})");
        }
    }

    private FieldInfo PublicField(string fieldName)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        return GetType().GetField(fieldName, BindingFlags.Instance | BindingFlags.Public)
            ?? throw new ArgumentException($"{GetType().Name} has no public field '{fieldName}'.", nameof(fieldName));
    }
}
