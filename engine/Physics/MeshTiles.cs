using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// The built triangles of a mesh collider, in spatial tiles: a grid over the two widest axes of the mesh's box, each
/// square holding the triangles whose centres lie in it. An edit that keeps the triangles and moves some vertices
/// touches only the tiles that use them, so a local dig on a terrain refreshes a few small tiles, not the whole mesh.
/// Each tile's mesh also holds its ring of neighbouring triangles, so the library can smooth contacts over the edges on
/// its border. A touched tile is moved in place: its mesh's corners and normals are rewritten and the shapes whose
/// triangle moved are refitted in the library's tree; only a tile whose triangles turn degenerate (or stop being so)
/// is built again with new shapes. Touched tiles wait in a queue, so a refresh can be spread over several calls; a
/// tile keeps its last built ground until its turn.
/// </summary>
internal sealed class MeshTiles
{
    private readonly List<MeshTile> _tiles = new();
    private readonly Dictionary<TriangleMesh, MeshTile> _tileByMesh = new();
    private readonly MeshTileBuilder _builder = new();
    private JVector[] _points = Array.Empty<JVector>();
    private int[] _triangles = Array.Empty<int>();
    private bool _mirrored;

    /// <summary>For each vertex, the tiles whose mesh holds it: a run of <see cref="_tilesOfVertex"/>.</summary>
    private int[] _tilesOfVertexStart = Array.Empty<int>();
    private int[] _tilesOfVertex = Array.Empty<int>();
    private int[] _touchedStamp = Array.Empty<int>();
    private int _stamp;
    private readonly List<MeshTile> _touched = new();
    private readonly Queue<MeshTile> _queue = new();
    private int _tilesPerCall = 1;
    private readonly List<RigidBodyShape> _refitted = new();
    private readonly HashSet<ulong> _refittedIds = new();
    private readonly List<RigidBody> _refittedBodies = new();
    private readonly List<Arbiter> _dropped = new();

    public bool mirrored => _mirrored;

    /// <summary>The tiles the last edit touched.</summary>
    public IReadOnlyList<MeshTile> touched => _touched;

    /// <summary>Touched tiles still wait for their turn.</summary>
    public bool pending => _queue.Count > 0;

    /// <summary>Builds every tile; points are in the body's frame, triangles three source indices each.</summary>
    public void Build(JVector[] points, int[] triangles, bool mirrored, List<RigidBodyShape> shapes, string owner)
    {
        _points = points;
        _triangles = triangles;
        _mirrored = mirrored;
        _tiles.Clear();
        _tileByMesh.Clear();
        _touched.Clear();
        _queue.Clear();
        _builder.Use(points, triangles, mirrored);
        _tiles.AddRange(MeshTileGrid.Tiles(points, triangles));
        foreach (var tile in _tiles)
        {
            BuildTile(tile, owner);
            shapes.AddRange(tile.shapes);
        }
        (_tilesOfVertexStart, _tilesOfVertex) = MeshTileGrid.TilesOfVertices(_tiles, triangles, points.Length);
        _touchedStamp = new int[_tiles.Count];
        _stamp = 0;
    }

    /// <summary>
    /// Queues the tiles whose vertices moved and brings the first share of the queue up to date (all of it when
    /// <paramref name="spread"/> is 1, else about a <paramref name="spread"/>th, the rest at the next calls of
    /// <see cref="Continue"/>); false when the triangles changed and everything must be built. Tiles moved in place keep
    /// their shapes; the shapes of tiles built again are listed as removed and added. The tiles stay as built, so a
    /// triangle keeps its tile however far its vertices move.
    /// </summary>
    public bool TryPatch(JVector[] points, int[] triangles, int spread, List<RigidBodyShape> removed, List<RigidBodyShape> added, string owner)
    {
        if (points.Length != _points.Length || !triangles.AsSpan().SequenceEqual(_triangles))
        {
            return false;
        }
        var old = _points;
        _points = points;
        _triangles = triangles;
        _builder.Use(points, triangles, _mirrored);
        if (TouchMoved(old))
        {
            _tilesPerCall = Math.Max(1, (_queue.Count + spread - 1) / Math.Max(1, spread));
        }
        Continue(removed, added, owner);
        return true;
    }

    /// <summary>Brings the next share of the queued tiles up to the current points.</summary>
    public void Continue(List<RigidBodyShape> removed, List<RigidBodyShape> added, string owner)
    {
        _refitted.Clear();
        for (var n = 0; n < _tilesPerCall && _queue.TryDequeue(out var tile); n++)
        {
            tile.queued = false;
            if (_builder.MoveInPlace(tile, _refitted))
            {
                continue;
            }
            removed.AddRange(tile.shapes);
            if (tile.mesh is not null)
            {
                _tileByMesh.Remove(tile.mesh);
            }
            BuildTile(tile, owner);
            added.AddRange(tile.shapes);
        }
        DropRefittedContacts();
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
        _tileByMesh.TryGetValue(triangle.Mesh, out var tile) && triangle.Index < tile.built.Length ? tile.built[triangle.Index] : triangle.Index;

    private void BuildTile(MeshTile tile, string owner)
    {
        _builder.Build(tile, owner);
        if (tile.mesh is not null)
        {
            _tileByMesh[tile.mesh] = tile;
        }
    }

    /// <summary>Lists the tiles that hold a vertex moved since the last edit and queues those not waiting yet; true when any was queued.</summary>
    private bool TouchMoved(JVector[] old)
    {
        var queued = false;
        _touched.Clear();
        _stamp++;
        for (var v = 0; v < _points.Length; v++)
        {
            if (MeshTileBuilder.Same(old[v], _points[v]))
            {
                continue;
            }
            for (var k = _tilesOfVertexStart[v]; k < _tilesOfVertexStart[v + 1]; k++)
            {
                var index = _tilesOfVertex[k];
                if (_touchedStamp[index] == _stamp)
                {
                    continue;
                }
                _touchedStamp[index] = _stamp;
                var tile = _tiles[index];
                _touched.Add(tile);
                if (!tile.queued)
                {
                    tile.queued = true;
                    _queue.Enqueue(tile);
                    queued = true;
                }
            }
        }
        return queued;
    }

    /// <summary>
    /// Drops the contacts of the refitted triangles, which wakes the bodies on them; a new contact is found at the next
    /// step if they still touch. Kept, a contact would hold a piece where the ground was (the library keeps a contact's
    /// points relative to the bodies, and a static body does not move when its triangles do).
    /// </summary>
    private void DropRefittedContacts()
    {
        if (_refitted.Count == 0)
        {
            return;
        }
        _refittedIds.Clear();
        _refittedBodies.Clear();
        foreach (var shape in _refitted)
        {
            _refittedIds.Add(shape.ShapeId);
            if (!_refittedBodies.Contains(shape.RigidBody))
            {
                _refittedBodies.Add(shape.RigidBody);
            }
        }
        _dropped.Clear();
        foreach (var body in _refittedBodies)
        {
            foreach (var arbiter in body.Contacts)
            {
                var key = arbiter.Handle.Data.Key;
                if (_refittedIds.Contains(key.Key1) || _refittedIds.Contains(key.Key2))
                {
                    _dropped.Add(arbiter);
                }
            }
        }
        foreach (var arbiter in _dropped)
        {
            arbiter.Body1.World.Remove(arbiter);
        }
    }
}
