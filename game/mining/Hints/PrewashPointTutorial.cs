using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A hand that points at the prewash machine's button from its right and slides sideways.</summary>
public class PrewashPointTutorial : PointingTutorial
{
    internal Transform? _pressButton;

    protected override Transform? target => _pressButton;
}
