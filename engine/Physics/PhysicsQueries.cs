/*
 * Answers ray casts and overlap tests in two phases: the tree proposes shapes whose bounds are
 * met, then an exact test decides. A cast loads the ray and its filters into fields, since the
 * tree calls back with nothing but a proxy, and the callback leaves its result in fields for the
 * public method to read. One cast must therefore finish before the next begins on the same
 * instance. Overlaps run in a plain loop over a reused candidate list. Both paths first have the
 * world prepare itself, so pending colliders and poses moved by code are taken in.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// Ray casts and overlap tests over the world's bounding-volume tree. The tree only finds candidates; every
/// exact test is ours, so mesh triangles are hit from the front only and a ray starting inside a convex shape
/// does not hit it. Casts hit triggers.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Floor for query sizes, in world units: a radius of 0 becomes 0.00001, while a radius of 0.5
    /// passes unchanged.
    /// </summary>
    private const float PointSize = 1e-5f;

    private readonly PhysicsWorld _world;
    /// <summary>
    /// Held as one delegate so that a cast does not allocate a new one each time.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _visit;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly Dictionary<Collider, RayHit> _allHits = new();
    private JVector _origin;
    private JVector _direction;
    private float _maxDistance;
    private int _layerMask;
    private Collider? _only;
    private bool _collectAll;
    private RayHit _best;
    private bool _hasBest;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _visit = Visit;
    }

    /// <summary>
    /// On a miss this returns false and the hit is left at its default value, because Cast resets
    /// both before it can return early.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Collider? only, out RayHit hit)
    {
        Cast(origin, direction, maxDistance, layerMask, only, collectAll: false);
        hit = _best;
        return _hasBest;
    }

    /// <summary>The nearest hit on each collider the ray meets, sorted by distance.</summary>
    public RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        _allHits.Clear();
        Cast(origin, direction, maxDistance, layerMask, null, collectAll: true);
        var hits = _allHits.Values.ToArray();
        // Emptied again after copying, so the dictionary does not keep colliders referenced
        // between casts.
        _allHits.Clear();
        // Array.Sort is not stable: hits at equal distances come out in no promised order.
        Array.Sort(hits, (x, y) => x.distance.CompareTo(y.distance));
        return hits;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        var sphere = SupportPrimitives.CreateSphere(Size(radius, nameof(radius)));
        var extent = new Vector3(radius, radius, radius);
        return Overlap(sphere, center, Quaternion.identity, new Bounds(center, extent * 2f), layerMask);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask)
    {
        var box = SupportPrimitives.CreateBox(new JVector(Size(halfExtents.x, nameof(halfExtents)), Size(halfExtents.y, nameof(halfExtents)), Size(halfExtents.z, nameof(halfExtents))));
        var r = Matrix4x4.Rotate(orientation);
        // Half size of the axis-aligned box around the turned box: each world axis sums the
        // absolute share of all three local axes. Half extents (1, 2, 3) turned 90 degrees about z
        // give (2, 1, 3).
        var extent = new Vector3(
            MathF.Abs(r.m00) * halfExtents.x + MathF.Abs(r.m01) * halfExtents.y + MathF.Abs(r.m02) * halfExtents.z,
            MathF.Abs(r.m10) * halfExtents.x + MathF.Abs(r.m11) * halfExtents.y + MathF.Abs(r.m12) * halfExtents.z,
            MathF.Abs(r.m20) * halfExtents.x + MathF.Abs(r.m21) * halfExtents.y + MathF.Abs(r.m22) * halfExtents.z);
        return Overlap(box, center, orientation, new Bounds(center, extent * 2f), layerMask);
    }

    /// <summary>A size of zero tests a point; the physics library itself refuses anything but a positive size.</summary>
    private static float Size(float value, string name) =>
        value >= 0f && float.IsFinite(value)
            ? MathF.Max(value, PointSize)
            : throw new ArgumentOutOfRangeException(name, value, "A query's size must be zero or more.");

    private void Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Collider? only, bool collectAll)
    {
        _world.Prepare();
        _best = default;
        _hasBest = false;
        var length = direction.magnitude;
        // NaN needs its own check, since comparing it with zero is false and would let it through.
        // A direction of almost no length cannot be normalised, so it counts as a miss.
        if (length < 1e-12f || float.IsNaN(maxDistance) || maxDistance <= 0f)
        {
            return;
        }
        _origin = origin.ToJitter();
        // With a unit direction, the ray parameter is the distance itself: for direction (0, 0,
        // 5), a surface 3 units away gives 3 and not 0.6.
        _direction = (direction / length).ToJitter();
        _maxDistance = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _layerMask = layerMask;
        _only = only;
        _collectAll = collectAll;
        _world.jitter.DynamicTree.RayCast(_origin, _direction, _maxDistance, _visit, null, out _, out _, out _);
        _only = null;
    }

    /// <summary>Tests one candidate exactly and keeps the hit; always declines, so the tree visits every candidate.</summary>
    private bool Visit(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_world.TryGetCollider(shape, out var collider))
        {
            return false;
        }
        // When a single collider is asked for, the layer mask is ignored. Otherwise the collider's
        // layer picks one bit: layer 3 passes if the mask contains 8.
        if (_only is not null ? !ReferenceEquals(collider, _only) : (_layerMask & (1 << collider.layer)) == 0)
        {
            return false;
        }
        if (!TryHit(shape, collider, out var hit) || hit.distance > _maxDistance)
        {
            return false;
        }
        if (_collectAll)
        {
            // A collider can own many shapes, such as the triangles of a mesh, visited in no order
            // of distance, so a nearer hit replaces the kept one.
            if (!_allHits.TryGetValue(collider, out var kept) || hit.distance < kept.distance)
            {
                _allHits[collider] = hit;
            }
        }
        else if (!_hasBest || hit.distance < _best.distance)
        {
            _best = hit;
            _hasBest = true;
        }
        return false;
    }

    private bool TryHit(RigidBodyShape shape, Collider collider, out RayHit hit)
    {
        hit = default;
        if (shape is TriangleShape triangle && collider is MeshCollider mesh)
        {
            return TryHitTriangle(triangle, mesh, out hit);
        }
        // A hit at distance zero is dropped here, whereas the triangle test keeps it.
        if (!shape.RayCast(_origin, _direction, out var normal, out var lambda) || lambda <= 0f)
        {
            return false;
        }
        hit = new RayHit
        {
            point = (_origin + lambda * _direction).ToVector3(),
            normal = normal.ToVector3(),
            distance = lambda,
            collider = collider,
            triangleIndex = -1,
        };
        return true;
    }

    /// <summary>Front faces only; edges and corners count, so a ray down a shared edge of a grid still hits.</summary>
    private bool TryHitTriangle(TriangleShape triangle, MeshCollider mesh, out RayHit hit)
    {
        hit = default;
        triangle.GetWorldVertices(out var a, out var b, out var c);
        var ab = b - a;
        var ac = c - a;
        var normal = JVector.Cross(ab, ac);
        var facing = JVector.Dot(_direction, normal);
        // The winding of a, b, c decides the front. This also rejects edge-on rays and triangles
        // without area, whose normal is zero; det below equals minus this value, so it is positive
        // from here on.
        if (facing >= 0f)
        {
            return false;
        }
        var p = JVector.Cross(_direction, ac);
        var det = JVector.Dot(ab, p);
        var inverse = 1f / det;
        var s = _origin - a;
        var u = JVector.Dot(s, p) * inverse;
        // Slack on the barycentric limits: u may run from about -0.000001 to 1.000001, so rounding
        // cannot open a gap between neighbouring triangles.
        const float edge = -1e-6f;
        if (u < edge || u > 1f - edge)
        {
            return false;
        }
        var q = JVector.Cross(s, ab);
        var v = JVector.Dot(_direction, q) * inverse;
        if (v < edge || u + v > 1f - edge)
        {
            return false;
        }
        var t = JVector.Dot(ac, q) * inverse;
        if (t < 0f)
        {
            return false;
        }
        var source = mesh.SourceTriangle(triangle);
        // Weights go in the order a, b, c: a hit exactly on b has u = 1 and v = 0, giving (0, 1,
        // 0).
        var weights = mesh.SourceWeights(new Vector3(1f - u - v, u, v));
        JVector.NormalizeInPlace(ref normal);
        hit = new RayHit
        {
            point = (_origin + t * _direction).ToVector3(),
            normal = normal.ToVector3(),
            distance = t,
            collider = mesh,
            triangleIndex = source,
            barycentricCoordinate = weights,
            textureCoord = mesh.TextureCoord(source, weights),
        };
        return true;
    }

    private Collider[] Overlap<TSupport>(TSupport support, Vector3 center, Quaternion orientation, Bounds area, int layerMask)
        where TSupport : ISupportMappable
    {
        _world.Prepare();
        _candidates.Clear();
        var box = new JBoundingBox(area.min.ToJitter(), area.max.ToJitter());
        _world.jitter.DynamicTree.Query(_candidates, box);
        var found = new List<Collider>();
        var position = center.ToJitter();
        var rotation = orientation.ToJitter();
        foreach (var proxy in _candidates)
        {
            // Checking for an already found collider before the exact test keeps the result free
            // of duplicates and spares its remaining shapes the costly test.
            if (proxy is not RigidBodyShape shape || !_world.TryGetCollider(shape, out var collider)
                || (layerMask & (1 << collider.layer)) == 0 || found.Contains(collider))
            {
                continue;
            }
            // Not null here, because TryGetCollider finds a collider only through the shape's
            // body.
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(support, shape, rotation, body.Orientation, position, body.Position))
            {
                found.Add(collider);
            }
        }
        return found.ToArray();
    }
}
