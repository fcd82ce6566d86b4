/*
 * Turns a radius, a total height and an axis into a physics capsule; the setters only mark the
 * shapes dirty, and CreateShape reads the fields at the rebuild.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>A capsule along a local axis (0 = x, 1 = y, 2 = z); the height includes both caps.</summary>
public sealed class CapsuleCollider : ConvexCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapesDirty();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapesDirty();
        }
    }

    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule direction is 0 (x), 1 (y) or 2 (z).");
            }
            _direction = value;
            MarkShapesDirty();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var along = MathF.Abs(scale[_direction]);
        // A capsule's section stays round, so the larger cross scale wins: along y, scale (1, 2,
        // 3) multiplies the radius by 3.
        var across = MathF.Max(MathF.Abs(scale[(_direction + 1) % 3]), MathF.Abs(scale[(_direction + 2) % 3]));
        var radius = Positive(_radius * across);
        // The shape takes the length between the caps: height 2 and radius 0.5 at scale 1 leave 1,
        // and a height below the diameter gives 0, a sphere.
        var capsule = new CapsuleShape(radius, MathF.Max(0f, _height * along - 2f * radius));
        // The library's capsule stands along y, so x and z need a quarter turn.
        return _direction switch
        {
            0 => new TransformedShape(capsule, JMatrix.CreateRotationZ(MathF.PI / 2f)),
            2 => new TransformedShape(capsule, JMatrix.CreateRotationX(MathF.PI / 2f)),
            _ => capsule,
        };
    }
}
