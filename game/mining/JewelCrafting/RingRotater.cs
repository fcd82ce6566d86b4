using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Keeps its object turning about an axis while enabled.</summary>
public class RingRotater : Component
{
    internal float _angularSpeed = 15f;
    internal Vector3 _rotateAxis = Vector3.up;
    internal Space _space = Space.World;

    protected override void OnUpdate() => transform.Rotate(_rotateAxis, _angularSpeed * Time.deltaTime, _space);
}
