using System.Runtime.InteropServices;
using NVector3 = System.Numerics.Vector3;

namespace Orevale.Engine;

/// <summary>
/// Triangle geometry: vertices with normals, UVs and colours, and one triangle list per sub-mesh.
/// Front faces wind clockwise as seen by the viewer. Array properties hand out copies; the Set and Get
/// methods reuse the caller's storage. Each kind of data counts its changes.
/// </summary>
public sealed class Mesh : EngineObject, IDestroyable
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[][] _subMeshes = { Array.Empty<int>() };
    private List<BlendShape> _blendShapes = new();
    private bool _destroyed;

    public Mesh(string name = "Mesh")
    {
        this.name = name;
    }

    public string name { get; set; }

    /// <summary>The renderer or filter this mesh is the own copy of, if any.</summary>
    internal object? owner { get; set; }

    public override bool IsAlive => !_destroyed;

    /// <summary>Change counters per kind of data, so a backend re-uploads only what changed.</summary>
    public int positionVersion { get; private set; }

    public int normalVersion { get; private set; }

    public int uvVersion { get; private set; }

    public int colorVersion { get; private set; }

    /// <summary>Counts changes of the triangle lists and the vertex count.</summary>
    public int indexVersion { get; private set; }

    public Bounds bounds { get; set; }

    public int vertexCount => _vertices.Length;

    public int subMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            if (value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mesh has at least one sub-mesh.");
            }
            Array.Resize(ref _subMeshes, value);
            for (var i = 0; i < value; i++)
            {
                _subMeshes[i] ??= Array.Empty<int>();
            }
            indexVersion++;
        }
    }

    /// <summary>Setting positions of a different count drops attributes and triangles that no longer fit.</summary>
    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set => SetVertices(value);
    }

    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set => SetNormals(value);
    }

    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set => SetUVs(value);
    }

    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set => SetColors(value);
    }

    /// <summary>Every sub-mesh's triangles in one list; setting makes a single sub-mesh.</summary>
    public int[] triangles
    {
        get => _subMeshes.Length == 1 ? (int[])_subMeshes[0].Clone() : _subMeshes.SelectMany(t => t).ToArray();
        set
        {
            _subMeshes = new[] { Array.Empty<int>() };
            SetTriangles(value, 0);
        }
    }

    /// <summary>The stored positions, for readers that must not copy (backends, collider builders).</summary>
    public ReadOnlySpan<Vector3> vertexSpan => _vertices;

    public ReadOnlySpan<Vector3> normalSpan => _normals;

    public ReadOnlySpan<Vector2> uvSpan => _uv;

    public ReadOnlySpan<Color> colorSpan => _colors;

    public ReadOnlySpan<int> TriangleSpan(int subMesh) => _subMeshes[subMesh];

    public void SetVertices(IReadOnlyList<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (positions.Count != _vertices.Length)
        {
            _vertices = new Vector3[positions.Count];
            if (_normals.Length != positions.Count)
            {
                _normals = Array.Empty<Vector3>();
            }
            if (_uv.Length != positions.Count)
            {
                _uv = Array.Empty<Vector2>();
            }
            if (_colors.Length != positions.Count)
            {
                _colors = Array.Empty<Color>();
            }
            for (var s = 0; s < _subMeshes.Length; s++)
            {
                // Not a lambda: one capturing the parameter is allocated on every call, also when the count stays.
                if (_subMeshes[s].AsSpan().ContainsAnyInRange(positions.Count, int.MaxValue))
                {
                    _subMeshes[s] = Array.Empty<int>();
                }
            }
            indexVersion++;
        }
        Copy(positions, _vertices);
        positionVersion++;
        RecalculateBounds();
    }

    public void SetNormals(IReadOnlyList<Vector3> values)
    {
        SetAttribute(values, ref _normals, nameof(normals));
        normalVersion++;
    }

    public void SetUVs(IReadOnlyList<Vector2> values)
    {
        SetAttribute(values, ref _uv, nameof(uv));
        uvVersion++;
    }

    public void SetColors(IReadOnlyList<Color> values)
    {
        SetAttribute(values, ref _colors, nameof(colors));
        colorVersion++;
    }

    public void GetVertices(List<Vector3> into)
    {
        into.Clear();
        into.AddRange(_vertices);
    }

    public void GetNormals(List<Vector3> into)
    {
        into.Clear();
        into.AddRange(_normals);
    }

    public int[] GetTriangles(int subMesh) => (int[])_subMeshes[subMesh].Clone();

    /// <summary>Sets one sub-mesh's triangles (three indices each, all below the vertex count).</summary>
    public void SetTriangles(IReadOnlyList<int> indices, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (subMesh < 0 || subMesh >= _subMeshes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"The mesh '{name}' has {_subMeshes.Length} sub-meshes.");
        }
        if (indices.Count % 3 != 0)
        {
            throw new ArgumentException($"{indices.Count} indices do not make whole triangles.", nameof(indices));
        }
        var copy = new int[indices.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            var index = indices[i];
            if (index < 0 || index >= _vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), index, $"The mesh '{name}' has {_vertices.Length} vertices.");
            }
            copy[i] = index;
        }
        _subMeshes[subMesh] = copy;
        indexVersion++;
    }

    public int blendShapeCount => _blendShapes.Count;

    public string GetBlendShapeName(int index) => _blendShapes[index].name;

    /// <summary>Adds a morph target: where every vertex (and optionally its normal) goes at weight 100.</summary>
    public void AddBlendShape(string shapeName, IReadOnlyList<Vector3> targetPositions, IReadOnlyList<Vector3>? targetNormals = null)
    {
        if (targetPositions.Count != _vertices.Length || (targetNormals is not null && targetNormals.Count != _vertices.Length))
        {
            throw new ArgumentException($"A blend shape of '{name}' needs {_vertices.Length} positions.", nameof(targetPositions));
        }
        _blendShapes.Add(new BlendShape(shapeName, targetPositions.ToArray(), targetNormals?.ToArray()));
    }

    internal BlendShape GetBlendShape(int index) => _blendShapes[index];

    /// <summary>Area-weighted vertex normals from the triangles (clockwise fronts).</summary>
    /// <summary>
    /// Area-weighted vertex normals. Worked on as System.Numerics vectors (the same three floats), which add and cross
    /// in SIMD: a dug terrain recalculates its normals every frame.
    /// </summary>
    public void RecalculateNormals()
    {
        var result = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        var normals = MemoryMarshal.Cast<Vector3, NVector3>(result.AsSpan());
        var vertices = MemoryMarshal.Cast<Vector3, NVector3>(_vertices.AsSpan());
        normals.Clear();
        foreach (var tris in _subMeshes)
        {
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                var (a, b, c) = (tris[i], tris[i + 1], tris[i + 2]);
                var face = NVector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }
        foreach (ref var normal in normals)
        {
            var length = normal.Length();
            normal = length > 1e-5f ? normal / length : NVector3.Zero;
        }
        _normals = result;
        normalVersion++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = new Bounds(Vector3.zero, Vector3.zero);
            return;
        }
        var vertices = MemoryMarshal.Cast<Vector3, NVector3>(_vertices.AsSpan());
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = NVector3.Min(min, v);
            max = NVector3.Max(max, v);
        }
        bounds = new Bounds(new Vector3(min.X + max.X, min.Y + max.Y, min.Z + max.Z) * 0.5f, new Vector3(max.X - min.X, max.Y - min.Y, max.Z - min.Z));
    }

    /// <summary>A deep copy, named after the original.</summary>
    public Mesh Copy(string? copyName = null)
    {
        var copy = new Mesh(copyName ?? name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _subMeshes = _subMeshes.Select(t => (int[])t.Clone()).ToArray(),
            _blendShapes = new List<BlendShape>(_blendShapes),
            bounds = bounds,
        };
        return copy;
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _subMeshes = new[] { Array.Empty<int>() };
        _blendShapes.Clear();
        indexVersion++;
        RecalculateBounds();
    }

    public void DestroyAsset() => _destroyed = true;

    public override string ToString() => $"{name} (Mesh, {vertexCount} vertices)";

    private void SetAttribute<T>(IReadOnlyList<T> values, ref T[] store, string what)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count != 0 && values.Count != _vertices.Length)
        {
            throw new ArgumentException($"The mesh '{name}' has {_vertices.Length} vertices, not {values.Count} {what}.", nameof(values));
        }
        if (store.Length != values.Count)
        {
            store = new T[values.Count];
        }
        Copy(values, store);
    }

    private static void Copy<T>(IReadOnlyList<T> from, T[] to)
    {
        if (from is T[] array)
        {
            Array.Copy(array, to, to.Length);
            return;
        }
        for (var i = 0; i < to.Length; i++)
        {
            to[i] = from[i];
        }
    }
}
