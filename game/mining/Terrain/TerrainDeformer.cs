using System.Collections;
using System.Runtime.InteropServices;
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;
using NVector3 = System.Numerics.Vector3;

namespace Orevale.Mining;

/// <summary>
/// The diggable ground: each hit pushes the vertices within the dig radius down (or outward) by a smooth falloff, never
/// below a floor under the dig centre; the vertices reach their targets at once or smoothly, and the mesh and its
/// collider follow at their own intervals, by two timed routines or by per-frame timers. Driven only by the global
/// events "TERRAIN_DEFORMER_ACTIVATE", "TERRAIN_DEFORMER_DEACTIVATE" and "SHOVEL_HIT_TERRAIN". The object must stand
/// unturned, unscaled and at height 0 (it may be moved sideways, as the islands are), since the floor is a world
/// height compared with local vertices.
/// </summary>
public class TerrainDeformer : Component
{
    private const float PlacementTolerance = 1e-4f;

    /// <summary>
    /// A collider refresh is spread over this many physics syncs (steps, at least 50 a second, and each frame's first
    /// query), so no frame takes a whole interval's dig at once; it is done well inside the collider interval.
    /// </summary>
    public const int ColliderRefreshSpread = 4;

    public DigParameters? digParameters;

    /// <summary>When set, the point whose height sets the floor; else the reference point of the parent's land.</summary>
    public Transform? digCenter;

    /// <summary>Disabling destroys the deformed mesh and stops the refresh for good.</summary>
    public bool destroyOnDisable = true;

    public float updateVerticesTimer;
    public float updateColliderTimer;

    private bool _updateSystemAvailable;
    private MeshFilter? _meshFilter;
    private MeshCollider? _meshCollider;
    private Mesh? _originalMesh;
    private Mesh? _deformedMesh;
    private Vector3[] _originalVertices = [];
    private Vector3[] _originalNormals = [];
    private Vector3[] _deformedVertices = [];
    private Vector3[] _targetVertices = [];
    private Vector3[] _deformedNormals = [];
    private bool _isActive;
    private Routine? _verticesRoutine;
    private Routine? _colliderRoutine;
    private float _maxDeep;
    private bool _started;
    private WaitSeconds? _verticesWait;
    private WaitSeconds? _colliderWait;

    /// <summary>False (the default) refreshes by the two timed routines, true by per-frame timers.</summary>
    public bool updateSystemAvailable { get => _updateSystemAvailable; set => _updateSystemAvailable = value; }

    public bool isActive => _isActive;

    /// <summary>The floor height, worked out at start.</summary>
    public float maxDeep => _maxDeep;

    /// <summary>The mesh being dug (the filter's own copy), null before start.</summary>
    public Mesh? deformedMesh => _deformedMesh;

    /// <summary>The vertices as they stand now, in the object's own space.</summary>
    public ReadOnlySpan<Vector3> deformedVertices => _deformedVertices;

    /// <summary>Where each vertex is heading, in the object's own space.</summary>
    public ReadOnlySpan<Vector3> targetVertices => _targetVertices;

    protected override void OnEnabled()
    {
        this.addListener(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, OnActivate);
        this.addListener(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, OnDeactivate);
        this.addListener(Events.SHOVEL_HIT_TERRAIN_KEY, OnShovelHit);
    }

    protected override void OnStart()
    {
        if (PlacementError(this) is { } error)
        {
            Log.Error($"[TerrainDeformer::Start] {error}; the ground is left as it is.");
            return;
        }
        _meshFilter = GetComponent<MeshFilter>() ?? throw new InvalidOperationException($"'{sceneObject.path}' has no mesh filter.");
        _meshCollider = GetComponent<MeshCollider>() ?? throw new InvalidOperationException($"'{sceneObject.path}' has no mesh collider.");
        _meshCollider.refreshSpread = ColliderRefreshSpread;
        var parameters = digParameters ?? throw new InvalidOperationException($"'{sceneObject.path}' has no dig parameters.");
        _originalMesh = _meshFilter.mesh ?? throw new InvalidOperationException($"'{sceneObject.path}' has no mesh.");
        _deformedMesh = _originalMesh;
        _originalVertices = _originalMesh.vertices;
        _originalNormals = _originalMesh.normals;
        _originalMesh.name += "_ClonedMesh";
        _deformedVertices = (Vector3[])_originalVertices.Clone();
        _targetVertices = (Vector3[])_originalVertices.Clone();
        _deformedNormals = (Vector3[])_originalNormals.Clone();
        var uv = _deformedMesh.uv;
        _deformedMesh.SetVertices(_deformedVertices);
        _deformedMesh.SetNormals(_deformedNormals);
        _deformedMesh.SetUVs(uv);
        _meshFilter.mesh = _deformedMesh;
        _isActive = false;
        if (!_updateSystemAvailable)
        {
            _verticesRoutine = StartRoutine(VerticesRoutine());
            _colliderRoutine = StartRoutine(ColliderRoutine());
        }
        _maxDeep = FloorReference().position.y - parameters.maxDeep;
        _started = true;
    }

    /// <summary>The per-frame timers; they stand still while inactive or in routine mode.</summary>
    protected override void OnUpdate()
    {
        if (!_started || !_updateSystemAvailable || !_isActive)
        {
            return;
        }
        var parameters = digParameters!;
        updateVerticesTimer -= Time.deltaTime;
        updateColliderTimer -= Time.deltaTime;
        if (updateVerticesTimer <= 0f)
        {
            updateVerticesTimer += parameters.updateVerticesInterval;
            UpdateVertices();
        }
        if (updateColliderTimer <= 0f)
        {
            updateColliderTimer += parameters.updateColliderMeshInterval;
            if (_deformedMesh != null)
            {
                RefreshMesh();
                RefreshCollider();
            }
        }
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, OnActivate);
        this.removeListener(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, OnDeactivate);
        this.removeListener(Events.SHOVEL_HIT_TERRAIN_KEY, OnShovelHit);
        if (!destroyOnDisable)
        {
            return;
        }
        if (_deformedMesh != null)
        {
            Objects.Destroy(_deformedMesh);
        }
        StopRoutine(_verticesRoutine);
        StopRoutine(_colliderRoutine);
        _verticesRoutine = null;
        _colliderRoutine = null;
    }

    /// <summary>
    /// Why a deformer cannot dig where it stands (its object is turned, scaled or raised in the world), or null when
    /// it can. Level content checks call it for every terrain template.
    /// </summary>
    public static string? PlacementError(TerrainDeformer deformer)
    {
        var t = deformer.transform;
        var turned = Quaternion.Angle(t.rotation, Quaternion.identity) > 0.01f;
        var scaled = (t.lossyScale - Vector3.one).magnitude > PlacementTolerance;
        var raised = MathF.Abs(t.position.y) > PlacementTolerance;
        return raised || turned || scaled
            ? $"'{deformer.sceneObject.path}' must stand unturned, unscaled and at height 0 (position {t.position}, rotation {t.eulerAngles}, scale {t.lossyScale})"
            : null;
    }

    public void setActive(bool status) => _isActive = status;

    /// <summary>One hit at a world point: sets the targets of the vertices within the radius; the offset factor is not used.</summary>
    public void addDeformation(float radius, Vector3 impactPoint, Vector3 additionalForce, float offsetFactor)
    {
        if (!_started)
        {
            return;
        }
        var p = transform.InverseTransformPoint(impactPoint);
        var outward = digParameters!.deformationDirection != DeformationDirection.NormalizedValue;
        var reach = radius * radius;
        for (var i = 0; i < _deformedVertices.Length; i++)
        {
            var v = _deformedVertices[i];
            var (dx, dz) = (v.x - p.x, v.z - p.z);
            // Most of the ground lies beyond the radius: it is passed by before a square root is taken.
            if (dx * dx + dz * dz > reach)
            {
                continue;
            }
            var horizontal = new Vector3(dx, 0f, dz);
            var d = horizontal.magnitude;
            if (d > radius)
            {
                continue;
            }
            var w = falloff(d, radius);
            var direction = outward ? (d > 0f ? horizontal / d : Vector3.zero) : Vector3.down;
            var target = v + direction * w + additionalForce;
            target.y = MathF.Max(target.y, _maxDeep);
            _targetVertices[i] = target;
        }
    }

    /// <summary>2t³ − 3t² + 1 with t the distance over the radius, clamped: 1 at the hit, 0 at the rim.</summary>
    public float falloff(float distance, float radius)
    {
        if (radius <= 0f)
        {
            return distance <= 0f ? 1f : 0f;
        }
        var t = MathUtil.Clamp01(distance / radius);
        return 2f * t * t * t - 3f * t * t + 1f;
    }

    private void OnActivate(object sender, Event<NoPayload> e) => _isActive = true;

    private void OnDeactivate(object sender, Event<NoPayload> e) => _isActive = false;

    /// <summary>Only the point of the hit is read; radius and force are the ground's own.</summary>
    private void OnShovelHit(object sender, Event<DigImpact> e)
    {
        if (digParameters is { } parameters)
        {
            addDeformation(parameters.radius, e.data.impactPoint, parameters.additionalForce, parameters.offsetFactor);
        }
    }

    /// <summary>The wait of the last interval while it is unchanged, so the routines allocate nothing a frame.</summary>
    private static WaitSeconds Reused(ref WaitSeconds? wait, float seconds) =>
        wait is { } same && same.seconds == seconds ? same : wait = new WaitSeconds(seconds);

    private IEnumerator VerticesRoutine()
    {
        while (true)
        {
            if (_isActive)
            {
                UpdateVertices();
                RefreshMesh();
            }
            yield return Reused(ref _verticesWait, digParameters!.updateVerticesInterval);
        }
    }

    private IEnumerator ColliderRoutine()
    {
        while (true)
        {
            if (_isActive)
            {
                RefreshCollider();
            }
            yield return Reused(ref _colliderWait, digParameters!.updateColliderMeshInterval);
        }
    }

    /// <summary>
    /// Moves every vertex toward its target: at once, or by the frame time × the speed, a share of the way that never
    /// passes 1, so a long frame lands on the target instead of overshooting it.
    /// </summary>
    internal void UpdateVertices()
    {
        var parameters = digParameters!;
        if (parameters.deformationType == DeformationType.Instant)
        {
            Array.Copy(_targetVertices, _deformedVertices, _deformedVertices.Length);
            return;
        }
        var step = MathF.Min(1f, Time.deltaTime * parameters.deformSpeed);
        // As System.Numerics vectors (the same three floats), which the runtime steps in SIMD: every vertex, every frame.
        var deformed = MemoryMarshal.Cast<Vector3, NVector3>(_deformedVertices.AsSpan());
        var targets = MemoryMarshal.Cast<Vector3, NVector3>(_targetVertices.AsSpan());
        for (var i = 0; i < deformed.Length; i++)
        {
            deformed[i] += (targets[i] - deformed[i]) * step;
        }
    }

    internal void RefreshMesh()
    {
        _deformedMesh!.SetVertices(_deformedVertices);
        _deformedMesh.RecalculateNormals();
    }

    /// <summary>
    /// Setting the mesh again refreshes the collider from the current vertices, only the tiles whose vertices moved,
    /// spread over the next <see cref="ColliderRefreshSpread"/> physics syncs (the refresh is done when the collider's
    /// <see cref="MeshCollider.refreshing"/> turns false); clearing it first would make the collider check the
    /// unchanged triangles again.
    /// </summary>
    internal void RefreshCollider()
    {
        if (_deformedMesh == null)
        {
            return;
        }
        _meshCollider!.sharedMesh = _deformedMesh;
    }

    private Transform FloorReference()
    {
        if (digCenter != null)
        {
            return digCenter;
        }
        var land = transform.parent?.sceneObject.GetComponent<Land>();
        return land?.module?.referencePoint?.transform
            ?? throw new InvalidOperationException($"'{sceneObject.path}' has no dig centre and its parent no land with a reference point.");
    }
}
