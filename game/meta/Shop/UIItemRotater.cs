using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>Keeps its object turning about an axis in world space.</summary>
public class UIItemRotater : Component
{
    public float _angularSpeed = 90f;
    public Vector3 _rotateAxis = Vector3.up;

    protected override void OnUpdate() => transform.Rotate(_rotateAxis, _angularSpeed * Time.deltaTime, Space.World);
}
