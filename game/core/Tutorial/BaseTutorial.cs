using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Core;

/// <summary>
/// An animated gesture hint on the tutorial overlay: it animates exactly while its object is enabled and puts
/// its elements back when disabled. The hand is taken from the element each time the hint starts.
/// </summary>
public abstract class BaseTutorial : Component
{
    internal RectTransform? _tutorialElement;

    protected Transform? _hand;

    public abstract void activate();

    public abstract void deactivate();

    protected override void OnEnabled()
    {
        _hand = _tutorialElement?.transform;
        activate();
    }

    protected override void OnDisabled() => deactivate();

    /// <summary>The animated element; a hint without one is a scene fault.</summary>
    protected Transform hand =>
        _hand ?? throw new InvalidOperationException($"[{GetType().Name}] '{name}' has no tutorial element.");
}
