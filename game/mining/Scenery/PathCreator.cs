using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// A path over its object's children: walkers place themselves on the quadratic curve through the first three
/// points, and the last point is the finish. The points are read once, on first use. A path with fewer than three
/// points says so once and answers with the first point it has (or its own position), so a walker stands still.
/// </summary>
public class PathCreator : Component
{
    public const float FinishDistance = 0.1f;

    private List<Transform>? _pathVectorList;
    private bool _reported;

    public List<Transform> GetPathList()
    {
        if (_pathVectorList is not { Count: > 0 })
        {
            _pathVectorList = Enumerable.Range(0, transform.childCount).Select(transform.GetChild).ToList();
        }
        return _pathVectorList;
    }

    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) on the curve through the first three points.</summary>
    public Vector3 GetPositionAt(float t)
    {
        var points = GetPathList();
        if (points.Count < 3)
        {
            report(points.Count);
            return points.Count > 0 ? points[0].position : transform.position;
        }
        return QuadraticCurve(points[0].position, points[1].position, points[2].position, MathUtil.Clamp01(t));
    }

    /// <summary>A unit vector back along the path at <paramref name="t"/> (zero at the start, where both points meet).</summary>
    public Vector3 GetMoveDirAt(float t) => (GetPositionAt(t - 0.1f) - GetPositionAt(t)).normalized;

    public bool AtFinishPoint(float t) => GetPathList().Count > 0 && Vector3.Distance(GetFinishPoint(), GetPositionAt(t)) < FinishDistance;

    public Vector3 GetFinishPoint()
    {
        var points = GetPathList();
        if (points.Count == 0)
        {
            report(0);
            return transform.position;
        }
        return points[^1].position;
    }

    public Vector3 InitialPosition() => transform.childCount > 0 ? transform.GetChild(0).position : Vector3.zero;

    public Vector3 InitialRotationDir() => transform.childCount >= 2 ? (GetPositionAt(1f) - GetPositionAt(0f)).normalized : Vector3.zero;

    public static Vector3 QuadraticCurve(Vector3 p0, Vector3 p1, Vector3 p2, float t) => Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);

    private void report(int count)
    {
        if (_reported)
        {
            return;
        }
        _reported = true;
        Log.Error($"[PathCreator::GetPositionAt] The path '{sceneObject.name}' has {count} points; it needs three.");
    }
}
