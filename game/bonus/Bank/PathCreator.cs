using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The customers' walk from the door to the counter: a quadratic curve through the world positions of the object's
/// first three children (read at each call), finished near the last child.
/// </summary>
public class PathCreator : Component
{
    private const float FinishDistance = 0.1f;
    private const float BackStep = 0.1f;

    private List<Transform>? _pathVectorList;

    /// <summary>The children in order, taken on first use and kept while there are any.</summary>
    public List<Transform> GetPathList()
    {
        if (_pathVectorList is not { Count: > 0 })
        {
            _pathVectorList = [.. transform];
        }
        return _pathVectorList;
    }

    public Vector3 GetPositionAt(float t)
    {
        var points = GetPathList();
        t = MathUtil.Clamp01(t);
        var (p0, p1, p2) = (points[0].position, points[1].position, points[2].position);
        return Vector3.LerpUnclamped(Vector3.LerpUnclamped(p0, p1, t), Vector3.LerpUnclamped(p1, p2, t), t);
    }

    /// <summary>The unit vector pointing back along the path (zero at the start, where both points coincide).</summary>
    public Vector3 GetMoveDirAt(float t) => (GetPositionAt(t - BackStep) - GetPositionAt(t)).normalized;

    public bool AtFinishPoint(float t) => Vector3.Distance(GetFinishPoint(), GetPositionAt(t)) < FinishDistance;

    public Vector3 GetFinishPoint() => GetPathList()[^1].position;
}
