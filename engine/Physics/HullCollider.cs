using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>The convex hull of a set of points in the object's local space.</summary>
public sealed class HullCollider : ConvexCollider
{
    private Vector3[] _points = Array.Empty<Vector3>();

    /// <summary>The hull's points (copied). At least four points that do not lie in one plane.</summary>
    public Vector3[] points
    {
        get => (Vector3[])_points.Clone();
        set
        {
            _points = (Vector3[])value.Clone();
            MarkShapesDirty();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (_points.Length < 4)
        {
            Log.Error($"[HullCollider::CreateShape] '{name}' needs at least 4 points, has {_points.Length}; it takes no part.");
            return null;
        }
        var scaled = new JVector[_points.Length];
        for (var i = 0; i < _points.Length; i++)
        {
            scaled[i] = Vector3.Scale(_points[i], scale).ToJitter();
        }
        try
        {
            return new PointCloudShape(scaled);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            Log.Error($"[HullCollider::CreateShape] '{name}' has no volume ({ex.Message}); it takes no part.");
            return null;
        }
    }
}
