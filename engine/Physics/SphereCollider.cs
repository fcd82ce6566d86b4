using Jitter2.Collision.Shapes;

namespace Orevale.Engine;

public sealed class SphereCollider : ConvexCollider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local space, scaled by the largest scale axis.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapesDirty();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(Positive(_radius * MaxAbs(scale)));
}
