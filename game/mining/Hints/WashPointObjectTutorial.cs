using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A hand that points at an object of the washing place from its right and slides sideways, while its hint is shown.</summary>
public class WashPointObjectTutorial : PointingTutorial
{
    internal Transform? _collectorCube;

    protected override Transform? target => _collectorCube;
}
