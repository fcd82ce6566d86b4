namespace Orevale.Engine;

/// <summary>
/// The rest shape of a rope: particles spaced evenly along a path of control points (in the rope's local
/// space), one particle group per control point holding the particle nearest it.
/// </summary>
public sealed class RopeBlueprint
{
    private readonly Vector3[] _controlPoints;
    private readonly Vector3[] _restPositions;
    private readonly RopeParticleGroup[] _groups;

    public RopeBlueprint(IReadOnlyList<Vector3> controlPoints, int particleCount)
    {
        if (controlPoints.Count < 2)
        {
            throw new ArgumentException($"A rope path needs at least two control points, not {controlPoints.Count}.", nameof(controlPoints));
        }
        if (particleCount < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(particleCount), particleCount, "A rope needs at least two particles.");
        }
        _controlPoints = controlPoints.ToArray();
        var along = new float[_controlPoints.Length];
        for (var i = 1; i < along.Length; i++)
        {
            along[i] = along[i - 1] + Vector3.Distance(_controlPoints[i - 1], _controlPoints[i]);
        }
        length = along[^1];
        restLength = length / (particleCount - 1);
        _restPositions = new Vector3[particleCount];
        for (var p = 0; p < particleCount; p++)
        {
            _restPositions[p] = PointAt(along, restLength * p);
        }
        _groups = new RopeParticleGroup[_controlPoints.Length];
        for (var g = 0; g < _groups.Length; g++)
        {
            var nearest = restLength > 0f ? (int)MathF.Round(along[g] / restLength) : 0;
            _groups[g] = new RopeParticleGroup($"Group{g}", new[] { Math.Clamp(nearest, 0, particleCount - 1) });
        }
    }

    public IReadOnlyList<Vector3> controlPoints => _controlPoints;

    /// <summary>Local positions of the particles at rest, from the start of the path.</summary>
    public IReadOnlyList<Vector3> restPositions => _restPositions;

    public IReadOnlyList<RopeParticleGroup> groups => _groups;

    public int particleCount => _restPositions.Length;

    /// <summary>Length of the path at rest.</summary>
    public float length { get; }

    /// <summary>Rest distance between neighbouring particles.</summary>
    public float restLength { get; }

    private Vector3 PointAt(float[] along, float distance)
    {
        for (var i = 1; i < along.Length; i++)
        {
            if (distance <= along[i] || i == along.Length - 1)
            {
                var span = along[i] - along[i - 1];
                var t = span > 0f ? Math.Clamp((distance - along[i - 1]) / span, 0f, 1f) : 0f;
                return Vector3.LerpUnclamped(_controlPoints[i - 1], _controlPoints[i], t);
            }
        }
        return _controlPoints[^1];
    }
}
