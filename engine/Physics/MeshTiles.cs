using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// The built triangles of a mesh collider, in spatial tiles: a grid over the two widest axes of the mesh's box, each
/// square holding the triangles whose centres lie in it. An edit that keeps the triangles and moves some vertices
/// rebuilds only the tiles that use them, so a local dig on a terrain refreshes a few small tiles, not the whole mesh.
/// Each tile's mesh also holds its ring of neighbouring triangles (as they were when the tile was last built), so the
/// library can smooth contacts over the edges on its border.
/// </summary>
internal sealed class MeshTiles
{
    /// <summary>About this many triangles share a tile: a heightfield gets 2 × 2-cell tiles, so a small dig swaps few shapes.</summary>
    public const int TileTriangles = 8;

    private readonly List<MeshTile> _tiles = new();
    private readonly Dictionary<TriangleMesh, int[]> _sourceByMesh = new();
    private JVector[] _points = Array.Empty<JVector>();
    private int[] _triangles = Array.Empty<int>();
    private bool _mirrored;
    private int[] _localIndex = Array.Empty<int>();
    private bool[] _moved = Array.Empty<bool>();

    public bool mirrored => _mirrored;

    public int tileCount => _tiles.Count;

    /// <summary>Builds every tile; points are in the body's frame, triangles three source indices each.</summary>
    public void Build(JVector[] points, int[] triangles, bool mirrored, List<RigidBodyShape> shapes, string owner)
    {
        _points = points;
        _triangles = triangles;
        _mirrored = mirrored;
        _tiles.Clear();
        _sourceByMesh.Clear();
        var tiles = Partition();
        FindRings(tiles);
        foreach (var tile in tiles)
        {
            BuildTile(tile, owner);
            _tiles.Add(tile);
            shapes.AddRange(tile.shapes);
        }
    }

    /// <summary>
    /// Rebuilds the tiles whose vertices moved; false when the triangles changed and everything must be built. The tiles
    /// stay as built, so a triangle keeps its tile however far its vertices move.
    /// </summary>
    public bool TryPatch(JVector[] points, int[] triangles, List<RigidBodyShape> removed, List<RigidBodyShape> added, string owner)
    {
        if (points.Length != _points.Length || !triangles.AsSpan().SequenceEqual(_triangles))
        {
            return false;
        }
        MarkMoved(_points, points);
        _points = points;
        _triangles = triangles;
        foreach (var tile in _tiles)
        {
            if (!Moved(tile))
            {
                continue;
            }
            removed.AddRange(tile.shapes);
            if (tile.mesh is not null)
            {
                _sourceByMesh.Remove(tile.mesh);
            }
            BuildTile(tile, owner);
            added.AddRange(tile.shapes);
        }
        return true;
    }

    public void CollectShapes(List<RigidBodyShape> into)
    {
        foreach (var tile in _tiles)
        {
            into.AddRange(tile.shapes);
        }
    }

    /// <summary>The index of a built triangle in the mesh as given.</summary>
    public int SourceTriangle(TriangleShape triangle) =>
        _sourceByMesh.TryGetValue(triangle.Mesh, out var source) && triangle.Index < source.Length ? source[triangle.Index] : triangle.Index;

    /// <summary>The triangles grouped by the grid square their centre falls in; empty squares make no tile.</summary>
    private List<MeshTile> Partition()
    {
        var count = _triangles.Length / 3;
        var tiles = new List<MeshTile>();
        if (count == 0)
        {
            return tiles;
        }
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        foreach (var i in _triangles)
        {
            min = JVector.Min(min, _points[i]);
            max = JVector.Max(max, _points[i]);
        }
        var extent = max - min;
        var (u, v) = WidestAxes(extent);
        var (columns, rows) = GridSize(count, Axis(extent, u), Axis(extent, v));
        var squares = new List<int>?[columns * rows];
        for (var t = 0; t < count; t++)
        {
            var centre = (_points[_triangles[3 * t]] + _points[_triangles[3 * t + 1]] + _points[_triangles[3 * t + 2]]) * (1f / 3f);
            var column = Cell(Axis(centre, u) - Axis(min, u), Axis(extent, u), columns);
            var row = Cell(Axis(centre, v) - Axis(min, v), Axis(extent, v), rows);
            (squares[row * columns + column] ??= new List<int>()).Add(t);
        }
        foreach (var square in squares)
        {
            if (square is not null)
            {
                tiles.Add(new MeshTile(square.ToArray()));
            }
        }
        return tiles;
    }

    /// <summary>For every tile, the triangles of other tiles that share an edge (two vertex indices) with one of its own.</summary>
    private void FindRings(List<MeshTile> tiles)
    {
        var count = _triangles.Length / 3;
        var tileOf = new int[count];
        for (var i = 0; i < tiles.Count; i++)
        {
            foreach (var t in tiles[i].triangles)
            {
                tileOf[t] = i;
            }
        }
        // The first triangle seen on each edge; the second one met there is its neighbour.
        var firstOnEdge = new Dictionary<(int, int), int>(3 * count);
        var rings = new List<int>?[tiles.Count];
        for (var t = 0; t < count; t++)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var key = EdgeKey(_triangles[3 * t + corner], _triangles[3 * t + (corner + 1) % 3]);
                if (!firstOnEdge.TryAdd(key, t))
                {
                    var other = firstOnEdge[key];
                    if (tileOf[other] != tileOf[t])
                    {
                        (rings[tileOf[t]] ??= new List<int>()).Add(other);
                        (rings[tileOf[other]] ??= new List<int>()).Add(t);
                    }
                }
            }
        }
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].ring = rings[i] is { } ring ? ring.Distinct().ToArray() : Array.Empty<int>();
        }
    }

    private static (int, int) EdgeKey(int a, int b) => a < b ? (a, b) : (b, a);

    /// <summary>Columns and rows near-square on the ground, about <see cref="TileTriangles"/> triangles a tile.</summary>
    private static (int Columns, int Rows) GridSize(int triangleCount, float width, float depth)
    {
        var wanted = Math.Max(1, triangleCount / TileTriangles);
        if (depth <= 0f || width <= 0f)
        {
            return (width > 0f ? wanted : 1, 1);
        }
        var columns = Math.Clamp((int)MathF.Round(MathF.Sqrt(wanted * width / depth)), 1, wanted);
        var rows = Math.Max(1, (int)MathF.Round((float)wanted / columns));
        return (columns, rows);
    }

    private static int Cell(float offset, float extent, int cells) =>
        extent <= 0f ? 0 : Math.Clamp((int)(offset / extent * cells), 0, cells - 1);

    private static (int U, int V) WidestAxes(JVector extent)
    {
        var smallest = extent.X <= extent.Y && extent.X <= extent.Z ? 0 : extent.Y <= extent.Z ? 1 : 2;
        return smallest switch
        {
            0 => (1, 2),
            1 => (0, 2),
            _ => (0, 1),
        };
    }

    private static float Axis(JVector v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private void MarkMoved(JVector[] old, JVector[] now)
    {
        if (_moved.Length != now.Length)
        {
            _moved = new bool[now.Length];
        }
        for (var i = 0; i < now.Length; i++)
        {
            _moved[i] = old[i].X != now[i].X || old[i].Y != now[i].Y || old[i].Z != now[i].Z;
        }
    }

    private bool Moved(MeshTile tile)
    {
        foreach (var t in tile.triangles)
        {
            if (_moved[_triangles[3 * t]] || _moved[_triangles[3 * t + 1]] || _moved[_triangles[3 * t + 2]])
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// One tile as its own small mesh over the vertices it uses, its own triangles first and then its ring; only its own
    /// get shapes. Degenerate triangles are left out.
    /// </summary>
    private void BuildTile(MeshTile tile, string owner)
    {
        tile.shapes.Clear();
        tile.mesh = null;
        if (_localIndex.Length < _points.Length)
        {
            _localIndex = new int[_points.Length];
            Array.Fill(_localIndex, -1);
        }
        var local = new List<JVector>();
        var used = new List<int>();
        var indices = new List<int>(3 * (tile.triangles.Length + tile.ring.Length));
        var source = new List<int>(tile.triangles.Length);
        foreach (var t in tile.triangles)
        {
            if (AddTriangle(t, local, used, indices))
            {
                source.Add(t);
            }
        }
        var ownIndices = indices.Count;
        foreach (var t in tile.ring)
        {
            AddTriangle(t, local, used, indices);
        }
        foreach (var vertex in used)
        {
            _localIndex[vertex] = -1;
        }
        if (source.Count == 0)
        {
            return;
        }
        var mesh = new TriangleMesh(local.ToArray(), indices.ToArray(), true);
        var built = source.Count;
        if (mesh.Indices.Length != indices.Count / 3)
        {
            // The library dropped triangles our test kept, so its indices no longer line up: build the tile alone.
            mesh = new TriangleMesh(local.ToArray(), indices.GetRange(0, ownIndices).ToArray(), true);
            built = mesh.Indices.Length;
        }
        if (built != source.Count)
        {
            Log.Warning($"[MeshCollider::BuildShapes] '{owner}': {source.Count - built} near-degenerate triangles dropped; triangle indices of hits may be off.");
        }
        tile.mesh = mesh;
        _sourceByMesh[mesh] = source.ToArray();
        for (var i = 0; i < built; i++)
        {
            tile.shapes.Add(new TriangleShape(mesh, i));
        }
    }

    /// <summary>Adds a triangle in the collider's winding unless it is degenerate.</summary>
    private bool AddTriangle(int t, List<JVector> local, List<int> used, List<int> indices)
    {
        var a = _triangles[3 * t];
        var b = _triangles[3 * t + (_mirrored ? 2 : 1)];
        var c = _triangles[3 * t + (_mirrored ? 1 : 2)];
        if (JVector.Cross(_points[b] - _points[a], _points[c] - _points[a]).LengthSquared() < 1e-14f)
        {
            return false;
        }
        indices.Add(Local(a, local, used));
        indices.Add(Local(b, local, used));
        indices.Add(Local(c, local, used));
        return true;
    }

    private int Local(int vertex, List<JVector> local, List<int> used)
    {
        if (_localIndex[vertex] < 0)
        {
            _localIndex[vertex] = local.Count;
            local.Add(_points[vertex]);
            used.Add(vertex);
        }
        return _localIndex[vertex];
    }
}
