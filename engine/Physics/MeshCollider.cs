using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// A triangle mesh for static or kinematic ground and concave props. Front faces wind clockwise as seen by the
/// viewer; ray casts hit front faces only. Setting <see cref="sharedMesh"/> or calling SetMesh replaces the
/// triangles (clear and set again); the shapes are rebuilt at the next step or query. An edit that only moves
/// vertices refreshes the tiles under the moved ones, at once or spread over <see cref="refreshSpread"/> syncs.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private Vector2[]? _uv;

    /// <summary>Two buffers of built points, used in turn: the tiles compare the last built points with the new ones.</summary>
    private readonly JVector[][] _pointBuffers = { Array.Empty<JVector>(), Array.Empty<JVector>() };
    private int _nextPointBuffer;
    private MeshTiles _built = new();
    private bool _edited;
    private int _refreshedSync = -1;
    private int _refreshSpread = 1;

    private Mesh? _sharedMesh;

    /// <summary>
    /// The mesh the collider was built from. Setting it (again) rebuilds the collider from the mesh's current
    /// vertices, triangles and texture coordinates; null leaves it empty.
    /// </summary>
    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            if (value is null)
            {
                SetMesh(Array.Empty<Vector3>(), Array.Empty<int>());
            }
            else
            {
                // Read in place: a terrain is set again at every dig.
                SetMesh(value.vertexSpan, value.subMeshCount == 1 ? value.TriangleSpan(0) : value.triangles, value.uvSpan);
            }
        }
    }

    /// <summary>
    /// How many physics syncs (steps, and the first query of a frame) a refresh after an edit that only moves vertices
    /// is spread over; 1, the default, refreshes at once. Until a tile's turn comes it keeps its last built ground, so a
    /// query sees the whole edit once <see cref="refreshing"/> is false.
    /// </summary>
    public int refreshSpread
    {
        get => _refreshSpread;
        set => _refreshSpread = Math.Max(1, value);
    }

    /// <summary>An edit is not wholly in the physics world yet: it waits for the next sync, or tiles of it wait for their turn.</summary>
    public bool refreshing => _link is not null && (_shapesDirty || _built.pending);

    /// <summary>Tiles of the last edit wait for their turn.</summary>
    internal bool tilesPending => _built.pending;

    public int vertexCount => _vertices.Length;

    public int triangleCount => _triangles.Length / 3;

    /// <summary>Copies the mesh: vertices in the object's local space, three indices per triangle, optional texture coordinates per vertex.</summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, IReadOnlyList<Vector2>? uv = null) =>
        SetMesh(vertices.ToArray(), triangles.ToArray(), uv?.ToArray());

    /// <summary>
    /// Copies and checks the mesh. Triangles equal to the current ones (a dig moves vertices only) are kept as they
    /// are, which is what lets the next refresh rebuild only the tiles whose vertices moved.
    /// </summary>
    private void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, ReadOnlySpan<Vector2> uv)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"The index count {triangles.Length} is not a multiple of 3.", nameof(triangles));
        }
        foreach (var v in vertices)
        {
            if (!float.IsFinite(v.x) || !float.IsFinite(v.y) || !float.IsFinite(v.z))
            {
                throw new ArgumentException($"A vertex ({v.x}, {v.y}, {v.z}) is not finite.", nameof(vertices));
            }
        }
        var sameTriangles = vertices.Length == _vertices.Length && triangles.SequenceEqual(_triangles);
        if (!sameTriangles)
        {
            foreach (var index in triangles)
            {
                if ((uint)index >= (uint)vertices.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(triangles), index, $"An index is outside the {vertices.Length} vertices.");
                }
            }
            _triangles = triangles.ToArray();
        }
        // Same-sized arrays are refilled: a terrain dug every frame would otherwise churn large arrays.
        _vertices = Refill(_vertices, vertices);
        _uv = uv.Length == vertices.Length && uv.Length > 0 ? Refill(_uv, uv) : null;
        _edited = true;
        MarkShapesDirty();
    }

    /// <summary>Bounds stand in for the surface: a concave mesh has no single nearest point to search for cheaply.</summary>
    public override Vector3 ClosestPoint(Vector3 position) => bounds.ClosestPoint(position);

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 relativePosition, Quaternion relativeRotation, Vector3 scale)
    {
        _edited = false;
        _built.Build(Points(relativePosition, relativeRotation, scale), _triangles, scale.x * scale.y * scale.z < 0f, shapes, name);
    }

    /// <summary>
    /// At an unchanged pose and scale: after an edit, queues the tiles whose vertices moved and refreshes the first share
    /// of the queue; else refreshes the next share, once per sync. False when the triangles changed and everything
    /// must be built.
    /// </summary>
    internal bool TryPatchShapes(Vector3 relativePosition, Quaternion relativeRotation, Vector3 scale, int sync, List<RigidBodyShape> removed, List<RigidBodyShape> added)
    {
        if (!_edited)
        {
            if (sync != _refreshedSync)
            {
                _refreshedSync = sync;
                _built.Continue(removed, added, name);
            }
            return true;
        }
        _edited = false;
        _refreshedSync = sync;
        return _built.TryPatch(Points(relativePosition, relativeRotation, scale), _triangles, _refreshSpread, removed, added, name);
    }

    /// <summary>The tiles the last edit touched.</summary>
    internal IReadOnlyList<MeshTile> touchedTiles => _built.touched;

    /// <summary>Every shape built for the mesh, tile by tile.</summary>
    internal void CollectShapes(List<RigidBodyShape> into) => _built.CollectShapes(into);

    internal override void ResetWorldState()
    {
        base.ResetWorldState();
        _built = new MeshTiles();
        _edited = false;
    }

    /// <summary>The index of a built triangle in the mesh as given.</summary>
    internal int SourceTriangle(TriangleShape triangle) => _built.SourceTriangle(triangle);

    /// <summary>Corner weights of a built triangle in the corner order of the mesh as given.</summary>
    internal Vector3 SourceWeights(Vector3 builtWeights) =>
        _built.mirrored ? new Vector3(builtWeights.x, builtWeights.z, builtWeights.y) : builtWeights;

    internal Vector2 TextureCoord(int triangle, Vector3 barycentric)
    {
        if (_uv is null)
        {
            return Vector2.zero;
        }
        var a = _uv[_triangles[3 * triangle]];
        var b = _uv[_triangles[3 * triangle + 1]];
        var c = _uv[_triangles[3 * triangle + 2]];
        return a * barycentric.x + b * barycentric.y + c * barycentric.z;
    }

    private JVector[] Points(Vector3 relativePosition, Quaternion relativeRotation, Vector3 scale)
    {
        var points = _pointBuffers[_nextPointBuffer];
        if (points.Length != _vertices.Length)
        {
            points = _pointBuffers[_nextPointBuffer] = new JVector[_vertices.Length];
        }
        _nextPointBuffer = 1 - _nextPointBuffer;
        if (relativeRotation.Equals(Quaternion.identity) && scale.Equals(Vector3.one))
        {
            // The usual ground: only an offset, which a terrain refresh does not spend a rotation per vertex on.
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = (relativePosition + _vertices[i]).ToJitter();
            }
            return points;
        }
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = (relativePosition + relativeRotation * Vector3.Scale(_vertices[i], scale)).ToJitter();
        }
        return points;
    }

    private static T[] Refill<T>(T[]? current, ReadOnlySpan<T> values)
    {
        if (current is null || current.Length != values.Length)
        {
            return values.ToArray();
        }
        values.CopyTo(current);
        return current;
    }
}
