namespace Orevale.Engine;

/// <summary>
/// A particle rope made from a blueprint, simulated in world space by the solver it is added to. A static
/// rope holds its blueprint shape on its transform: no gravity, no attachments. Its particles are placed when
/// it first joins a solver (or is first read) and keep their state if it leaves and joins again.
/// </summary>
public sealed class Rope : Component
{
    private readonly List<RopeAttachment> _attachments = new();
    private RopeBlueprint? _blueprint;
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _previous = Array.Empty<Vector3>();
    private Vector3[] _velocities = Array.Empty<Vector3>();

    public RopeBlueprint? blueprint
    {
        get => _blueprint;
        set
        {
            _blueprint = value;
            _positions = Array.Empty<Vector3>();
        }
    }

    /// <summary>Holds the blueprint's shape instead of being simulated.</summary>
    public bool isStatic;

    /// <summary>Radius of a particle: how far above the solver's floor its centre stays.</summary>
    public float particleRadius = 0.05f;

    public IReadOnlyList<RopeAttachment> attachments => _attachments;

    public int activeParticleCount => _blueprint?.particleCount ?? 0;

    /// <summary>The world position of a particle, in order from the rope's start.</summary>
    public Vector3 GetParticlePosition(int index)
    {
        EnsurePlaced();
        return _positions[index];
    }

    /// <summary>Fills the list with the world positions of the active particles, in order.</summary>
    public void CopyParticlePositions(List<Vector3> into)
    {
        EnsurePlaced();
        into.Clear();
        into.AddRange(_positions);
    }

    /// <summary>Pins a group of the blueprint to a transform with a compliance (0 = hard), where it sits on it now.</summary>
    public RopeAttachment AddAttachment(int groupIndex, Transform target, float compliance)
    {
        var blueprint = _blueprint ?? throw new InvalidOperationException($"The rope '{name}' has no blueprint.");
        if (groupIndex < 0 || groupIndex >= blueprint.groups.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(groupIndex), groupIndex, $"The rope has {blueprint.groups.Count} groups.");
        }
        var attachment = new RopeAttachment(blueprint.groups[groupIndex], target ?? throw new ArgumentNullException(nameof(target)), compliance);
        // The pin holds where the group sits on the target now, even if the target moves before the next step.
        EnsurePlaced();
        attachment._localOffsets = Offsets(attachment);
        _attachments.Add(attachment);
        return attachment;
    }

    public void RemoveAttachment(RopeAttachment attachment) => _attachments.Remove(attachment);

    /// <summary>One solver step: integrate, satisfy distances and pins, keep above the floor, derive velocities.</summary>
    internal void Step(RopeSolver solver, float dt)
    {
        EnsurePlaced();
        if (isStatic)
        {
            PlaceOnBlueprint();
            return;
        }
        var blueprint = _blueprint!;
        var gravity = solver.useGravity ? solver.gravity : Vector3.zero;
        var h = dt / solver.substeps;
        for (var s = 0; s < solver.substeps; s++)
        {
            for (var i = 0; i < _positions.Length; i++)
            {
                _velocities[i] += gravity * h;
                _previous[i] = _positions[i];
                _positions[i] += _velocities[i] * h;
            }
            for (var k = 0; k < solver.iterations; k++)
            {
                SolveDistances(blueprint.restLength);
                SolveAttachments(h);
            }
            var keep = Math.Max(0f, 1f - solver.damping * h);
            for (var i = 0; i < _positions.Length; i++)
            {
                if (solver.hasFloor && _positions[i].y < solver.floorHeight + particleRadius)
                {
                    _positions[i].y = solver.floorHeight + particleRadius;
                }
                _velocities[i] = (_positions[i] - _previous[i]) * (keep / h);
            }
        }
    }

    private void SolveDistances(float rest)
    {
        for (var i = 0; i + 1 < _positions.Length; i++)
        {
            var delta = _positions[i + 1] - _positions[i];
            var distance = delta.magnitude;
            if (distance < 1e-7f)
            {
                continue;
            }
            var correction = delta * ((distance - rest) / distance * 0.5f);
            _positions[i] += correction;
            _positions[i + 1] -= correction;
        }
    }

    /// <summary>XPBD pins: each moves its particles toward the target by w / (w + compliance / h²) of the gap.</summary>
    private void SolveAttachments(float h)
    {
        foreach (var attachment in _attachments)
        {
            if (!attachment.target.IsAlive)
            {
                continue;
            }
            var offsets = attachment._localOffsets!;
            var share = 1f / (1f + attachment.compliance / (h * h));
            var indices = attachment.group.particleIndices;
            for (var j = 0; j < indices.Count; j++)
            {
                var goal = attachment.target.TransformPoint(offsets[j]);
                _positions[indices[j]] += (goal - _positions[indices[j]]) * share;
            }
        }
    }

    /// <summary>Where the group's particles sit on the target.</summary>
    private Vector3[] Offsets(RopeAttachment attachment) =>
        attachment.group.particleIndices.Select(i => attachment.target.InverseTransformPoint(_positions[i])).ToArray();

    private void EnsurePlaced()
    {
        var blueprint = _blueprint ?? throw new InvalidOperationException($"The rope '{name}' has no blueprint.");
        if (_positions.Length == blueprint.particleCount)
        {
            return;
        }
        _positions = new Vector3[blueprint.particleCount];
        _previous = new Vector3[blueprint.particleCount];
        _velocities = new Vector3[blueprint.particleCount];
        PlaceOnBlueprint();
    }

    private void PlaceOnBlueprint()
    {
        var rest = _blueprint!.restPositions;
        for (var i = 0; i < _positions.Length; i++)
        {
            _positions[i] = transform.TransformPoint(rest[i]);
            _previous[i] = _positions[i];
            _velocities[i] = Vector3.zero;
        }
    }
}
