namespace Orevale.Engine;

/// <summary>
/// What one camera draws, in order: of the renderers on its culling mask's layers, the sub-meshes of those whose bounds
/// meet its view, opaque ones grouped by material and nearest first within one, then transparent ones back to front (ties by sorting order), then
/// strokes, text and particles. Backends draw it as given.
/// </summary>
public sealed class DrawList
{
    // Nearest first within a material, so the depth test rejects hidden pixels before they are shaded.
    private static readonly Comparison<DrawEntry> _byMaterial = (a, b) =>
    {
        var m = a.material.instanceId.CompareTo(b.material.instanceId);
        return m != 0 ? m : a.distance.CompareTo(b.distance);
    };

    private static readonly Comparison<DrawEntry> _backToFront = (a, b) =>
    {
        var d = b.distance.CompareTo(a.distance);
        return d != 0 ? d : a.renderer.sortingOrder.CompareTo(b.renderer.sortingOrder);
    };

    private readonly List<DrawEntry> _opaque = new();
    private readonly List<DrawEntry> _transparent = new();
    private readonly List<Renderer> _late = new();
    private readonly Plane[] _planes = new Plane[6];

    /// <summary>Drawn for a sub-mesh whose material slot is empty.</summary>
    public static Material fallbackMaterial { get; } = new(BuiltinShaders.Find("Lit")!) { name = "Fallback" };

    public IReadOnlyList<DrawEntry> opaque => _opaque;

    public IReadOnlyList<DrawEntry> transparent => _transparent;

    /// <summary>Line, text and particle renderers, in enable order.</summary>
    public IReadOnlyList<Renderer> late => _late;

    public void Collect(Camera camera, IReadOnlyList<Renderer> renderers)
    {
        _opaque.Clear();
        _transparent.Clear();
        _late.Clear();
        var eye = camera.transform.position;
        var mask = camera.cullingMask;
        GeometryUtility.CalculateFrustumPlanes(camera, _planes);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.layer)) == 0)
            {
                continue;
            }
            switch (r)
            {
                case MeshRenderer mr:
                    AddMesh(r, mr.drawnMesh, eye);
                    break;
                case SkinnedMeshRenderer sr:
                    AddMesh(r, sr.drawnMesh, eye);
                    break;
                default:
                    _late.Add(r);
                    break;
            }
        }
        _opaque.Sort(_byMaterial);
        _transparent.Sort(_backToFront);
    }

    private void AddMesh(Renderer r, Mesh? mesh, Vector3 eye)
    {
        if (mesh is null || !GeometryUtility.TestPlanesAABB(_planes, r.bounds))
        {
            return;
        }
        var slots = r.slots;
        var distance = (r.transform.position - eye).sqrMagnitude;
        for (var sub = 0; sub < mesh.subMeshCount; sub++)
        {
            if (mesh.TriangleSpan(sub).Length == 0)
            {
                continue;
            }
            var material = slots.Length == 0 ? fallbackMaterial : slots[Math.Min(sub, slots.Length - 1)] ?? fallbackMaterial;
            var entry = new DrawEntry(r, mesh, sub, material, distance);
            (material.isTransparent ? _transparent : _opaque).Add(entry);
        }
    }
}
