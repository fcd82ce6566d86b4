namespace Orevale.Engine;

/// <summary>
/// Extrudes the rope on its object into a tube every frame (in its late update), in the object's local space,
/// and puts it in the object's mesh filter for the mesh renderer to draw. Switching the component off hides
/// the tube; on again shows it.
/// </summary>
public sealed class RopeTubeRenderer : Component
{
    private readonly List<Vector3> _points = new();
    private Mesh? _mesh;
    private int _meshRings = -1;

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

    private protected override void ResetForClone()
    {
        base.ResetForClone();
        tube = new RopeTube();
        _mesh = null;
        _meshRings = -1;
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
        Upload();
    }

    protected override void OnDisabled()
    {
        _mesh?.Clear();
        _meshRings = -1;
    }

    protected override void OnDestroyed() => _mesh?.DestroyAsset();

    /// <summary>Positions, normals and UVs every frame; triangles only when the ring count changes.</summary>
    private void Upload()
    {
        var filter = sceneObject.GetOrAddComponent<MeshFilter>();
        if (_mesh is null || !_mesh.IsAlive)
        {
            _mesh = new Mesh("Rope Tube");
            _meshRings = -1;
        }
        filter.sharedMesh = _mesh;
        _mesh.SetVertices(tube.vertices);
        _mesh.SetNormals(tube.normals);
        _mesh.SetUVs(tube.uv);
        if (_meshRings != tube.ringCount)
        {
            _mesh.SetTriangles(tube.triangles, 0);
            _meshRings = tube.ringCount;
        }
    }
}
