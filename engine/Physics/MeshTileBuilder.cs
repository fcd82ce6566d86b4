using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// Makes a tile's small library mesh and its shapes from a mesh collider's points, and moves a built one in place to
/// new points. Its buffers are reused from tile to tile.
/// </summary>
internal sealed class MeshTileBuilder
{
    /// <summary>A triangle whose doubled area squared is below this is left out.</summary>
    private const float DegenerateArea = 1e-14f;

    private JVector[] _points = Array.Empty<JVector>();
    private int[] _triangles = Array.Empty<int>();
    private bool _mirrored;
    private int[] _localIndex = Array.Empty<int>();
    private readonly List<JVector> _local = new();
    private readonly List<int> _used = new();
    private readonly List<int> _indices = new();
    private readonly List<int> _built = new();
    private readonly List<int> _dropped = new();
    private readonly List<int> _refit = new();

    /// <summary>The points (in the body's frame) and triangles (three source indices each) tiles are made of.</summary>
    public void Use(JVector[] points, int[] triangles, bool mirrored)
    {
        _points = points;
        _triangles = triangles;
        _mirrored = mirrored;
    }

    /// <summary>
    /// Rewrites a tile's mesh from the current points: corners, normals, and the tree boxes of its own shapes whose
    /// triangle moved. The library hands a mesh's arrays out read-only but reads them at every use, so this is what a
    /// rebuild would give, without new shapes. False when the tile must be built again: a triangle turned degenerate
    /// or stopped being so, or its mesh does not map one to one onto the points.
    /// </summary>
    public bool MoveInPlace(MeshTile tile, List<RigidBodyShape> refitted)
    {
        if (tile.mesh is not { } mesh || tile.meshVertices is not { } sources)
        {
            return false;
        }
        foreach (var t in tile.dropped)
        {
            if (!Degenerate(t))
            {
                return false;
            }
        }
        foreach (var t in tile.built)
        {
            if (Degenerate(t))
            {
                return false;
            }
        }
        var vertices = Writable(mesh.Vertices);
        _refit.Clear();
        for (var i = 0; i < tile.shapes.Count; i++)
        {
            var triangle = mesh.Indices[i];
            if (!Same(vertices[triangle.IndexA], _points[sources[triangle.IndexA]])
                || !Same(vertices[triangle.IndexB], _points[sources[triangle.IndexB]])
                || !Same(vertices[triangle.IndexC], _points[sources[triangle.IndexC]]))
            {
                _refit.Add(i);
            }
        }
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = _points[sources[i]];
        }
        foreach (ref var triangle in Writable(mesh.Indices))
        {
            var a = vertices[triangle.IndexA];
            triangle.Normal = JVector.Normalize(JVector.Cross(vertices[triangle.IndexB] - a, vertices[triangle.IndexC] - a));
        }
        foreach (var i in _refit)
        {
            var shape = tile.shapes[i];
            if (shape.RigidBody is { } body)
            {
                body.World.DynamicTree.Update(shape);
                refitted.Add(shape);
            }
        }
        return true;
    }

    /// <summary>Exactly the same point (a moved vertex differs in any bit but the sign of a zero).</summary>
    public static bool Same(JVector a, JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    private static Span<T> Writable<T>(ReadOnlySpan<T> span) => MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(span), span.Length);

    private bool Degenerate(int t)
    {
        var a = _points[_triangles[3 * t]];
        return JVector.Cross(_points[_triangles[3 * t + 1]] - a, _points[_triangles[3 * t + 2]] - a).LengthSquared() < DegenerateArea;
    }

    /// <summary>
    /// One tile as its own small mesh over the vertices it uses, its own triangles first and then its ring; only its own
    /// get shapes. Degenerate triangles are left out.
    /// </summary>
    public void Build(MeshTile tile, string owner)
    {
        tile.shapes.Clear();
        tile.mesh = null;
        tile.meshVertices = null;
        if (_localIndex.Length < _points.Length)
        {
            _localIndex = new int[_points.Length];
            Array.Fill(_localIndex, -1);
        }
        _local.Clear();
        _used.Clear();
        _indices.Clear();
        _built.Clear();
        _dropped.Clear();
        foreach (var t in tile.triangles)
        {
            AddTriangle(t);
        }
        var own = _built.Count;
        foreach (var t in tile.ring)
        {
            AddTriangle(t);
        }
        foreach (var vertex in _used)
        {
            _localIndex[vertex] = -1;
        }
        tile.dropped = _dropped.Count == 0 ? Array.Empty<int>() : _dropped.ToArray();
        tile.built = _built.ToArray();
        if (own == 0)
        {
            return;
        }
        var mesh = new TriangleMesh(CollectionsMarshal.AsSpan(_local), CollectionsMarshal.AsSpan(_indices), true);
        var count = own;
        if (mesh.Indices.Length == _built.Count)
        {
            tile.meshVertices = MapVertices(mesh, tile.built);
        }
        else
        {
            // The library dropped triangles our test kept, so its indices no longer line up: build the tile alone.
            mesh = new TriangleMesh(CollectionsMarshal.AsSpan(_local), CollectionsMarshal.AsSpan(_indices)[..(3 * own)], true);
            count = mesh.Indices.Length;
            tile.built = tile.built[..own];
            if (count != own)
            {
                Log.Warning($"[MeshCollider::BuildShapes] '{owner}': {own - count} near-degenerate triangles dropped; triangle indices of hits may be off.");
            }
        }
        tile.mesh = mesh;
        for (var i = 0; i < count; i++)
        {
            tile.shapes.Add(new TriangleShape(mesh, i));
        }
    }

    /// <summary>
    /// The source vertex of each vertex of a tile's mesh, read back from its triangles (the library merges vertices at
    /// one position); null when two source vertices share one mesh vertex, which moving in place could not tell apart.
    /// </summary>
    private int[]? MapVertices(TriangleMesh mesh, int[] built)
    {
        var sources = new int[mesh.Vertices.Length];
        Array.Fill(sources, -1);
        var triangles = mesh.Indices;
        for (var i = 0; i < triangles.Length; i++)
        {
            var (a, b, c) = Corners(built[i]);
            if (!Map(sources, triangles[i].IndexA, a) || !Map(sources, triangles[i].IndexB, b) || !Map(sources, triangles[i].IndexC, c))
            {
                return null;
            }
        }
        for (var i = 0; i < sources.Length; i++)
        {
            if (sources[i] < 0 || !mesh.Vertices[i].Equals(_points[sources[i]]))
            {
                return null;
            }
        }
        return sources;
    }

    private static bool Map(int[] sources, int meshVertex, int source)
    {
        if (sources[meshVertex] >= 0 && sources[meshVertex] != source)
        {
            return false;
        }
        sources[meshVertex] = source;
        return true;
    }

    /// <summary>A triangle's corners in the collider's winding.</summary>
    private (int A, int B, int C) Corners(int t) =>
        (_triangles[3 * t], _triangles[3 * t + (_mirrored ? 2 : 1)], _triangles[3 * t + (_mirrored ? 1 : 2)]);

    /// <summary>Adds a triangle in the collider's winding unless it is degenerate.</summary>
    private void AddTriangle(int t)
    {
        if (Degenerate(t))
        {
            _dropped.Add(t);
            return;
        }
        var (a, b, c) = Corners(t);
        _indices.Add(Local(a));
        _indices.Add(Local(b));
        _indices.Add(Local(c));
        _built.Add(t);
    }

    private int Local(int vertex)
    {
        if (_localIndex[vertex] < 0)
        {
            _localIndex[vertex] = _local.Count;
            _local.Add(_points[vertex]);
            _used.Add(vertex);
        }
        return _localIndex[vertex];
    }
}
