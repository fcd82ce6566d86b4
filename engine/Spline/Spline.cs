namespace Orevale.Engine;

/// <summary>
/// A smooth curve through control points in the object's local space (Catmull-Rom, so it passes every point),
/// sampled by arc length: total length, and position and tangent at a distance along it, local or world.
/// </summary>
public sealed class Spline : Component
{
    private const int SamplesPerSegment = 32;
    private readonly List<Vector3> _points = new();
    private float[] _distances = Array.Empty<float>();
    private bool _closed;
    private bool _dirty = true;

    public IReadOnlyList<Vector3> points => _points;

    /// <summary>A closed spline runs from the last point back to the first.</summary>
    public bool closed
    {
        get => _closed;
        set
        {
            _closed = value;
            _dirty = true;
        }
    }

    /// <summary>Length in local units.</summary>
    public float length
    {
        get
        {
            Measure();
            return _distances.Length == 0 ? 0f : _distances[^1];
        }
    }

    public void SetPoints(IEnumerable<Vector3> localPoints)
    {
        _points.Clear();
        _points.AddRange(localPoints);
        _dirty = true;
    }

    public void AddPoint(Vector3 localPoint)
    {
        _points.Add(localPoint);
        _dirty = true;
    }

    /// <summary>The local point at a distance along the spline, clamped to its ends (wrapped when closed).</summary>
    public Vector3 EvaluatePosition(float distance)
    {
        var (segment, t) = Locate(distance);
        return segment < 0 ? (_points.Count == 1 ? _points[0] : Vector3.zero) : Point(segment, t);
    }

    /// <summary>The local unit direction of travel at a distance along the spline.</summary>
    public Vector3 EvaluateTangent(float distance)
    {
        var (segment, t) = Locate(distance);
        return segment < 0 ? Vector3.zero : Derivative(segment, t).normalized;
    }

    public Vector3 EvaluateWorldPosition(float distance) => transform.TransformPoint(EvaluatePosition(distance));

    public Vector3 EvaluateWorldTangent(float distance) => transform.TransformDirection(EvaluateTangent(distance)).normalized;

    private int SegmentCount => _points.Count < 2 ? 0 : _closed ? _points.Count : _points.Count - 1;

    /// <summary>The segment and its parameter at an arc length; -1 when there is no segment.</summary>
    private (int Segment, float T) Locate(float distance)
    {
        Measure();
        var segments = SegmentCount;
        if (segments == 0)
        {
            return (-1, 0f);
        }
        var total = _distances[^1];
        distance = _closed && total > 0f ? distance - MathF.Floor(distance / total) * total : Math.Clamp(distance, 0f, total);
        var index = Array.BinarySearch(_distances, distance);
        if (index < 0)
        {
            index = ~index;
        }
        index = Math.Clamp(index, 1, _distances.Length - 1);
        var before = _distances[index - 1];
        var span = _distances[index] - before;
        var sample = index - 1 + (span > 0f ? (distance - before) / span : 0f);
        var segment = Math.Min((int)(sample / SamplesPerSegment), segments - 1);
        return (segment, sample / SamplesPerSegment - segment);
    }

    /// <summary>Cumulative lengths at evenly spaced parameters of every segment.</summary>
    private void Measure()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        var segments = SegmentCount;
        _distances = new float[segments * SamplesPerSegment + (segments > 0 ? 1 : 0)];
        if (segments == 0)
        {
            return;
        }
        var previous = Point(0, 0f);
        for (var i = 1; i < _distances.Length; i++)
        {
            var segment = Math.Min((i - 1) / SamplesPerSegment, segments - 1);
            var t = (float)i / SamplesPerSegment - segment;
            var current = Point(segment, t);
            _distances[i] = _distances[i - 1] + Vector3.Distance(previous, current);
            previous = current;
        }
    }

    private Vector3 Point(int segment, float t)
    {
        var (p0, p1, p2, p3) = Neighbours(segment);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private Vector3 Derivative(int segment, float t)
    {
        var (p0, p1, p2, p3) = Neighbours(segment);
        return 0.5f * (p2 - p0 + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t * t);
    }

    /// <summary>The four points shaping a segment; open ends repeat their end points.</summary>
    private (Vector3, Vector3, Vector3, Vector3) Neighbours(int segment)
    {
        var n = _points.Count;
        Vector3 At(int i) => _closed ? _points[((i % n) + n) % n] : _points[Math.Clamp(i, 0, n - 1)];
        return (At(segment - 1), At(segment), At(segment + 1), At(segment + 2));
    }
}
