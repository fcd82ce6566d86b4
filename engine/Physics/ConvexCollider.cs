using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>A collider made of one convex shape, offset by its centre.</summary>
public abstract class ConvexCollider : Collider
{
    private Vector3 _center;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapesDirty();
        }
    }

    /// <summary>The convex shape around the origin with the world scale applied, or null when it cannot be built.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    internal sealed override void BuildShapes(List<RigidBodyShape> shapes, Vector3 relativePosition, Quaternion relativeRotation, Vector3 scale)
    {
        var shape = CreateShape(scale);
        if (shape is null)
        {
            return;
        }
        var offset = relativePosition + relativeRotation * Vector3.Scale(_center, scale);
        if (offset.sqrMagnitude < 1e-12f && Quaternion.Dot(relativeRotation, Quaternion.identity) > 0.9999999f)
        {
            shapes.Add(shape);
            return;
        }
        shapes.Add(new TransformedShape(shape, offset.ToJitter(), JMatrix.CreateFromQuaternion(relativeRotation.ToJitter())));
    }

    protected static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.x), MathF.Max(MathF.Abs(v.y), MathF.Abs(v.z)));
}
