namespace Orevale.Engine;

/// <summary>
/// Steps its ropes at the fixed step (in the fixed-update pass), each step split into substeps of position
/// based dynamics. Adding a rope twice or removing one it does not hold changes nothing.
/// </summary>
public sealed class RopeSolver : Component
{
    private readonly List<Rope> _ropes = new();

    public Vector3 gravity = new(0f, -9.81f, 0f);
    public bool useGravity = true;

    /// <summary>Velocity lost per second, as a fraction.</summary>
    public float damping = 0.5f;

    public int substeps = 8;
    public int iterations = 2;

    /// <summary>A horizontal plane particles stay above, such as a table top.</summary>
    public bool hasFloor;
    public float floorHeight;

    public IReadOnlyList<Rope> ropes => _ropes;

    protected override void OnFixedUpdate()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }
        if (substeps < 1 || iterations < 1)
        {
            throw new InvalidOperationException($"A rope solver needs at least one substep and iteration, not {substeps} and {iterations}.");
        }
        _ropes.RemoveAll(r => !r.IsAlive);
        foreach (var rope in _ropes)
        {
            if (rope.isActiveAndEnabled && rope.blueprint is not null)
            {
                rope.Step(this, dt);
            }
        }
    }

    public void AddActor(Rope rope)
    {
        ArgumentNullException.ThrowIfNull(rope);
        if (!_ropes.Contains(rope))
        {
            _ropes.Add(rope);
        }
    }

    public void RemoveActor(Rope rope) => _ropes.Remove(rope);
}
