/*
 * Turns a box's edge lengths and the given scale into a physics box shape; a new size only marks
 * the shapes dirty until they are rebuilt.
 */
using Jitter2.Collision.Shapes;

namespace Orevale.Engine;

public sealed class BoxCollider : ConvexCollider
{
    private Vector3 _size = Vector3.one;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapesDirty();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Positive(_size.x * scale.x), Positive(_size.y * scale.y), Positive(_size.z * scale.z));
}
