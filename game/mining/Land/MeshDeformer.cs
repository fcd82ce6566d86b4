using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// Dents a small mesh (a clump, a rock): each impact sets new targets for the vertices near it, and while active
/// the vertices move toward their targets every frame, with the normals and the collider rebuilt to match.
/// </summary>
public class MeshDeformer : Component
{
    /// <summary>A vertex this close to its target (squared, 0.1 mm) is there.</summary>
    private const float SettledGap = 1e-8f;

    internal float _maxDeep = 1f;
    internal float _deformSpeed = 1f;
    internal MeshDeformationType _deformationType;
    internal MeshDeformationDirection _deformationDirection;

    private MeshFilter? _meshFilter;
    private MeshCollider? _meshCollider;
    private Mesh? _deformedMesh;
    private float _uniformScale = 1f;
    private Vector3[] _originalVertices = Array.Empty<Vector3>();
    private Vector3[] _deformedVertices = Array.Empty<Vector3>();
    private Vector3[] _targetVertices = Array.Empty<Vector3>();
    private bool _isActive;

    private VeltoLib.EventHandler<OperativeTool>? _onActivate;
    private VeltoLib.EventHandler<OperativeTool>? _onDeactivate;
    private VeltoLib.EventHandler<DigImpact>? _onDeformMesh;

    public bool isActive => _isActive;

    /// <summary>The vertex positions when the deformer started, in the mesh's local space.</summary>
    public IReadOnlyList<Vector3> originalVertices => _originalVertices;

    /// <summary>Where each vertex is heading, in the mesh's local space.</summary>
    public IReadOnlyList<Vector3> targetVertices => _targetVertices;

    /// <summary>The current vertex positions, in the mesh's local space.</summary>
    public IReadOnlyList<Vector3> deformedVertices => _deformedVertices;

    public Mesh? deformedMesh => _deformedMesh;

    public void setActive(bool status) => _isActive = status;

    /// <summary>
    /// One impact at a world point. The dent is centred <paramref name="offsetFactor"/> radii above the point and
    /// reaches √((r/2)² + (r·o)²); only vertices below the centre move, by a smooth falloff from 1 at the centre to
    /// 0 at the edge, plus the additional force, never below the floor. Targets come from the current positions,
    /// so impacts quicker than the mesh moves do not add up. A vertex exactly at the centre is pushed straight down.
    /// </summary>
    public void addDeformation(float radius, Vector3 impactPoint, Vector3 additionalForce, float offsetFactor)
    {
        var reach = MathF.Sqrt(radius * 0.5f * (radius * 0.5f) + radius * offsetFactor * (radius * offsetFactor));
        var centre = transform.InverseTransformPoint(impactPoint + Vector3.up * (radius * offsetFactor));
        for (var i = 0; i < _deformedVertices.Length; i++)
        {
            var v = _deformedVertices[i];
            var w = (v - centre) * _uniformScale;
            var distance = w.magnitude;
            if (distance > reach)
            {
                continue;
            }
            var n = distance > 0f ? w / distance : Vector3.down;
            var below = MathUtil.Clamp01(Vector3.Dot(n, Vector3.down));
            var t = reach > 0f ? MathUtil.Clamp01(distance / reach) : 0f;
            var falloff = 2f * t * t * t - 3f * t * t + 1f;
            var direction = _deformationDirection == MeshDeformationDirection.NormalizedValue ? Vector3.down : n;
            var target = v + direction * (below * falloff) + additionalForce;
            target.y = MathF.Max(target.y, _maxDeep);
            _targetVertices[i] = target;
        }
    }

    protected override void OnEnabled()
    {
        this.addListener(Events.MESH_DEFORMER_ACTIVATE_KEY, _onActivate ??= (_, _) => _isActive = true);
        this.addListener(Events.MESH_DEFORMER_DEACTIVATE_KEY, _onDeactivate ??= (_, _) => _isActive = false);
        this.addListener(Events.DEFORM_MESH_KEY, _onDeformMesh ??= (_, e) =>
            addDeformation(e.data.radius, e.data.impactPoint, e.data.additionalForce, e.data.offsetFactor));
    }

    /// <summary>Takes the object's own copy of its mesh and the collider that follows it.</summary>
    /// <exception cref="InvalidOperationException">No mesh filter with a mesh, or no mesh collider.</exception>
    protected override void OnStart()
    {
        _meshFilter = GetComponent<MeshFilter>();
        _meshCollider = GetComponent<MeshCollider>()
            ?? throw new InvalidOperationException($"[MeshDeformer::Start] '{sceneObject.path}' has no mesh collider.");
        var mesh = _meshFilter?.mesh
            ?? throw new InvalidOperationException($"[MeshDeformer::Start] '{sceneObject.path}' has no mesh filter with a mesh.");
        _deformedMesh = mesh;
        mesh.name += "_ClonedMesh";
        _originalVertices = mesh.vertices;
        _deformedVertices = mesh.vertices;
        _targetVertices = mesh.vertices;
        _meshFilter.sharedMesh = mesh;
        _isActive = true;
        _uniformScale = transform.localScale.x;
    }

    /// <summary>
    /// Each vertex closes the scaled share of its gap (times frame time and speed when smooth), a share kept
    /// within 0..1 so that no scale or long frame carries a vertex past its target.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!_isActive)
        {
            return;
        }
        var share = MathF.Abs(_uniformScale);
        if (_deformationType == MeshDeformationType.Smooth)
        {
            share *= Time.deltaTime * _deformSpeed;
        }
        share = MathUtil.Clamp01(share);
        var moved = false;
        for (var i = 0; i < _deformedVertices.Length; i++)
        {
            var gap = _targetVertices[i] - _deformedVertices[i];
            if (gap.sqrMagnitude <= SettledGap)
            {
                moved |= gap != Vector3.zero;
                _deformedVertices[i] = _targetVertices[i];
                continue;
            }
            _deformedVertices[i] += gap * share;
            moved = true;
        }
        // A mesh at rest is not rebuilt: rebuilding it and its collider every frame cost a frame's worth of memory.
        if (!moved || _deformedMesh == null)
        {
            return;
        }
        _deformedMesh.SetVertices(_deformedVertices);
        _deformedMesh.RecalculateNormals();
        _meshCollider!.sharedMesh = null;
        _meshCollider.sharedMesh = _deformedMesh;
    }

    /// <summary>The dented mesh goes with the deformer's disable.</summary>
    protected override void OnDisabled()
    {
        this.removeListener(Events.MESH_DEFORMER_ACTIVATE_KEY, _onActivate!);
        this.removeListener(Events.MESH_DEFORMER_DEACTIVATE_KEY, _onDeactivate!);
        this.removeListener(Events.DEFORM_MESH_KEY, _onDeformMesh!);
        if (_deformedMesh != null)
        {
            Objects.Destroy(_deformedMesh);
        }
    }
}
