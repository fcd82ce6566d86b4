using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// The built triangles of a mesh collider, in chunks of consecutive triangles. An edit that keeps the triangles and
/// moves some vertices rebuilds only the chunks that use them, so a dug terrain is cheap to refresh.
/// </summary>
internal sealed class MeshChunks
{
    public const int ChunkTriangles = 2048;

    private readonly List<MeshChunk> _chunks = new();
    private readonly Dictionary<TriangleMesh, int[]> _sourceByMesh = new();
    private JVector[] _points = Array.Empty<JVector>();
    private int[] _triangles = Array.Empty<int>();
    private bool _mirrored;
    private int[] _localIndex = Array.Empty<int>();

    public bool mirrored => _mirrored;

    /// <summary>Builds every chunk; points are in the body's frame, triangles three source indices each.</summary>
    public void Build(JVector[] points, int[] triangles, bool mirrored, List<RigidBodyShape> shapes, string owner)
    {
        _points = points;
        _triangles = triangles;
        _mirrored = mirrored;
        _chunks.Clear();
        _sourceByMesh.Clear();
        for (var first = 0; first < triangles.Length / 3; first += ChunkTriangles)
        {
            var chunk = new MeshChunk(first, Math.Min(ChunkTriangles, triangles.Length / 3 - first));
            BuildChunk(chunk, owner);
            _chunks.Add(chunk);
            shapes.AddRange(chunk.shapes);
        }
    }

    /// <summary>Rebuilds the chunks whose vertices moved; false when the triangles changed and everything must be built.</summary>
    public bool TryPatch(JVector[] points, int[] triangles, List<RigidBodyShape> removed, List<RigidBodyShape> added, string owner)
    {
        if (points.Length != _points.Length || !triangles.AsSpan().SequenceEqual(_triangles))
        {
            return false;
        }
        var old = _points;
        _points = points;
        _triangles = triangles;
        foreach (var chunk in _chunks)
        {
            if (!Moved(chunk, old))
            {
                continue;
            }
            removed.AddRange(chunk.shapes);
            if (chunk.mesh is not null)
            {
                _sourceByMesh.Remove(chunk.mesh);
            }
            BuildChunk(chunk, owner);
            added.AddRange(chunk.shapes);
        }
        return true;
    }

    /// <summary>The index of a built triangle in the mesh as given.</summary>
    public int SourceTriangle(TriangleShape triangle) =>
        _sourceByMesh.TryGetValue(triangle.Mesh, out var source) && triangle.Index < source.Length ? source[triangle.Index] : triangle.Index;

    private bool Moved(MeshChunk chunk, JVector[] old)
    {
        for (var i = 3 * chunk.first; i < 3 * (chunk.first + chunk.count); i++)
        {
            var v = _triangles[i];
            if (!_points[v].Equals(old[v]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>One chunk as its own small mesh over the vertices it uses; degenerate triangles are left out.</summary>
    private void BuildChunk(MeshChunk chunk, string owner)
    {
        chunk.shapes.Clear();
        chunk.mesh = null;
        if (_localIndex.Length < _points.Length)
        {
            _localIndex = new int[_points.Length];
        }
        Array.Fill(_localIndex, -1, 0, _points.Length);
        var local = new List<JVector>();
        var indices = new List<int>(3 * chunk.count);
        var source = new List<int>(chunk.count);
        for (var t = chunk.first; t < chunk.first + chunk.count; t++)
        {
            var a = _triangles[3 * t];
            var b = _triangles[3 * t + (_mirrored ? 2 : 1)];
            var c = _triangles[3 * t + (_mirrored ? 1 : 2)];
            if (JVector.Cross(_points[b] - _points[a], _points[c] - _points[a]).LengthSquared() < 1e-14f)
            {
                continue;
            }
            indices.Add(Local(a, local));
            indices.Add(Local(b, local));
            indices.Add(Local(c, local));
            source.Add(t);
        }
        if (source.Count == 0)
        {
            return;
        }
        var mesh = new TriangleMesh(local.ToArray(), indices.ToArray(), true);
        if (mesh.Indices.Length != source.Count)
        {
            Log.Warning($"[MeshCollider::BuildShapes] '{owner}': {source.Count - mesh.Indices.Length} near-degenerate triangles dropped; triangle indices of hits may be off.");
        }
        chunk.mesh = mesh;
        _sourceByMesh[mesh] = source.ToArray();
        chunk.shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    private int Local(int vertex, List<JVector> local)
    {
        if (_localIndex[vertex] < 0)
        {
            _localIndex[vertex] = local.Count;
            local.Add(_points[vertex]);
        }
        return _localIndex[vertex];
    }
}
