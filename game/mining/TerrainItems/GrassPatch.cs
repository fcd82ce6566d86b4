using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// One merged mesh of the tufts on a patch of a <see cref="GrassField"/>, rebuilt before drawing in a frame in which a
/// tuft came or went. Tufts lie still once settled, so their place is read only then.
/// </summary>
public class GrassPatch : Component
{
    private readonly List<Grass> _tufts = new();
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colours = new();
    private readonly List<int> _triangles = new();
    private Mesh? _mesh;
    private MeshRenderer? _renderer;
    private bool _dirty;

    public int tuftCount => _tufts.Count;

    internal void Use(Material material)
    {
        _mesh = new Mesh(sceneObject.name);
        sceneObject.AddComponent<MeshFilter>().sharedMesh = _mesh;
        _renderer = sceneObject.AddComponent<MeshRenderer>();
        _renderer.sharedMaterial = material;
        _renderer.enabled = false;
    }

    internal void Add(Grass grass)
    {
        _tufts.Add(grass);
        _dirty = true;
    }

    internal void Remove(Grass grass)
    {
        _dirty |= _tufts.Remove(grass);
    }

    protected override void OnLateUpdate()
    {
        if (_dirty)
        {
            Rebuild();
        }
    }

    protected override void OnDestroyed() => _mesh?.DestroyAsset();

    private void Rebuild()
    {
        _dirty = false;
        _vertices.Clear();
        _normals.Clear();
        _colours.Clear();
        _triangles.Clear();
        foreach (var tuft in _tufts)
        {
            if (tuft.GetComponent<MeshFilter>()?.sharedMesh is { } blades)
            {
                Append(blades, tuft.transform);
            }
        }
        _mesh!.SetVertices(_vertices);
        _mesh.SetNormals(_normals);
        _mesh.SetColors(_colours);
        _mesh.SetTriangles(_triangles, 0);
        _renderer!.enabled = _triangles.Count > 0;
    }

    /// <summary>A tuft's blades moved into the field's space; the tuft is a sibling of this patch, so its local pose is the one.</summary>
    private void Append(Mesh blades, Transform tuft)
    {
        var start = _vertices.Count;
        var (position, rotation, scale) = (tuft.localPosition, tuft.localRotation, tuft.localScale);
        var inverseScale = new Vector3(1f / scale.x, 1f / scale.y, 1f / scale.z);
        foreach (var v in blades.vertexSpan)
        {
            _vertices.Add(position + rotation * Vector3.Scale(v, scale));
        }
        foreach (var n in blades.normalSpan)
        {
            _normals.Add((rotation * Vector3.Scale(n, inverseScale)).normalized);
        }
        foreach (var c in blades.colorSpan)
        {
            _colours.Add(c);
        }
        foreach (var i in blades.TriangleSpan(0))
        {
            _triangles.Add(start + i);
        }
    }
}
