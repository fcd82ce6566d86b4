namespace Orevale.Engine;

/// <summary>
/// A stroke through a list of points (world space by default), drawn as a ribbon facing the camera with a width
/// and colour running from start to end. The material, if any, tints it with its main colour and texture.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    public bool useWorldSpace = true;
    public bool loop;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public int positionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public Color color
    {
        set => startColor = endColor = value;
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        if (_positions.Length != positions.Count)
        {
            _positions = new Vector3[positions.Count];
        }
        for (var i = 0; i < positions.Count; i++)
        {
            _positions[i] = positions[i];
        }
    }

    public int GetPositions(Vector3[] into)
    {
        var n = Math.Min(into.Length, _positions.Length);
        Array.Copy(_positions, into, n);
        return n;
    }

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPositions()
    {
        var points = new Vector3[_positions.Length];
        GetWorldPositions(points);
        return points;
    }

    /// <summary>Writes the points in world space into a buffer of at least <see cref="positionCount"/> entries.</summary>
    public void GetWorldPositions(Span<Vector3> into)
    {
        _positions.CopyTo(into);
        if (useWorldSpace)
        {
            return;
        }
        var m = transform.localToWorldMatrix;
        for (var i = 0; i < _positions.Length; i++)
        {
            into[i] = m.MultiplyPoint3x4(_positions[i]);
        }
    }

    public override Bounds localBounds
    {
        get
        {
            if (_positions.Length == 0)
            {
                return new Bounds(Vector3.zero, Vector3.zero);
            }
            var points = useWorldSpace ? _positions.Select(transform.InverseTransformPoint).ToArray() : _positions;
            var b = new Bounds(points[0], Vector3.zero);
            foreach (var p in points)
            {
                b.Encapsulate(p);
            }
            b.Expand(Math.Max(startWidth, endWidth) * widthMultiplier);
            return b;
        }
    }
}
