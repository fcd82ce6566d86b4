using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Core;

/// <summary>
/// The input part of a phase tool: polled every frame while unlocked. It is locked from construction and again
/// each time it is enabled, so only its tool's scripted start lets it act.
/// </summary>
public abstract class BaseToolInput : Component
{
    private bool _lock = true;

    public bool isLocked => _lock;

    /// <summary>Overrides call the base, which locks the input.</summary>
    protected override void OnEnabled() => _lock = true;

    protected override void OnUpdate()
    {
        if (!_lock)
        {
            input();
        }
    }

    /// <summary>Receives the tool's model.</summary>
    public abstract void initialize(ItemComponent item);

    /// <summary>Reads touches and drives the tool; called each frame while unlocked.</summary>
    public abstract void input();

    public virtual void setLock(bool state) => _lock = state;
}
