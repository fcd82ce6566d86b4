using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>A deal's object pose as authored; it has no behaviour.</summary>
public class ItemObject : Component
{
    public Vector3 initialPosition;
    public Vector3 initialRotation;
}
