namespace Orevale.Engine;

/// <summary>
/// Extrudes the rope on its object into a tube every frame after late updates begin (its own late update),
/// in the object's local space. Switching the component off hides the tube; on again shows it.
/// </summary>
public sealed class RopeTubeRenderer : Component
{
    private readonly List<Vector3> _points = new();

    public RopeSection section = new();

    /// <summary>Radius of the tube, in the rope's local units.</summary>
    public float thicknessScale = 0.05f;

    public Vector2 uvScale = new(1f, 1f);

    /// <summary>False: V grows with the length instead of running 0..1.</summary>
    public bool normalizeV;

    /// <summary>Where V is zero along the rope: 0 the start, 1 the end.</summary>
    public float uvAnchor = 1f;

    /// <summary>The tube as built this frame.</summary>
    public RopeTube tube { get; private set; } = new();

    protected override void OnCreate()
    {
        // A clone would otherwise share its original's arrays.
        tube = new RopeTube();
    }

    protected override void OnLateUpdate()
    {
        var rope = GetComponent<Rope>();
        if (rope is null || rope.blueprint is null)
        {
            return;
        }
        rope.CopyParticlePositions(_points);
        for (var i = 0; i < _points.Count; i++)
        {
            _points[i] = transform.InverseTransformPoint(_points[i]);
        }
        tube.Build(_points, section, thicknessScale, uvScale, normalizeV, uvAnchor);
    }
}
