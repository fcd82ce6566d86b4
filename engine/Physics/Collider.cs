using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// A collision volume on a scene object. It belongs to the nearest enabled <see cref="PhysicsBody"/> on its object
/// or an ancestor (several colliders under one body form a compound); without one it is static. Its shapes are
/// rebuilt when its size, scale or pose relative to its body changes. Disabled colliders and inactive objects
/// take no part in contacts or queries.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private PhysicsMaterial? _material;

    internal BodyLink? _link;

    /// <summary>Its object's transform, kept at attach: the per-step checks read it without going through the object.</summary>
    internal Transform _transform = null!;
    internal Transform? _attachedParent;
    internal List<RigidBodyShape> _shapes = new();
    internal bool _shapesDirty = true;
    internal bool _queued;
    internal Vector3 _builtScale;
    internal Vector3 _builtPosition;
    internal Quaternion _builtRotation;

    /// <summary>Transform stamp as of which the attachment and the built pose and scale are known to be current.</summary>
    internal long _poseStamp = -1;

    /// <summary>Every ancestor of the body's transform had a uniform scale when last checked (no skew from above).</summary>
    internal bool _uniformAbove;
    internal ContactHooks _hooks;

    // What the cached hooks were found on: the own object's component list version, the body's object and its version.
    internal int _hooksOwnVersion = -1;
    internal SceneObject? _hooksBody;
    internal int _hooksBodyVersion;

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }
            _isTrigger = value;
            Reattach();
        }
    }

    public PhysicsMaterial? material
    {
        get => _material;
        set
        {
            _material = value;
            _link?.UpdateMaterial();
        }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public PhysicsBody? attachedBody
    {
        get
        {
            if (_link is null && isActiveAndEnabled)
            {
                PhysicsWorld.Current.Flush();
            }
            return _link?.owner;
        }
    }

    /// <summary>The world-space box around the collider's shapes; empty at its position while it takes no part.</summary>
    public Bounds bounds
    {
        get
        {
            PhysicsWorld.Current.Prepare();
            if (_link is null || _shapes.Count == 0)
            {
                return new Bounds(transform.position, Vector3.zero);
            }
            var box = _shapes[0].WorldBoundingBox;
            for (var i = 1; i < _shapes.Count; i++)
            {
                box = JBoundingBox.CreateMerged(box, _shapes[i].WorldBoundingBox);
            }
            return JitterMath.ToBounds(box);
        }
    }

    internal int layer => _owner.layer;

    protected override void OnEnabled() => PhysicsWorld.Current.QueueCollider(this);

    protected override void OnDisabled() => PhysicsWorld.Current.RemoveCollider(this);

    /// <summary>The point of the collider nearest to a position; the position itself when it lies inside.</summary>
    public virtual Vector3 ClosestPoint(Vector3 position)
    {
        PhysicsWorld.Current.Prepare();
        if (_link is null || _shapes.Count == 0)
        {
            return transform.position;
        }
        var point = SupportPrimitives.CreatePoint();
        var at = position.ToJitter();
        var best = position;
        var bestDistance = float.PositiveInfinity;
        foreach (var shape in _shapes)
        {
            if (!shape.Distance(point, JQuaternion.Identity, at, out _, out var onShape, out _, out var distance))
            {
                return position;
            }
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onShape.ToVector3();
            }
        }
        return best;
    }

    /// <summary>A ray cast against this collider alone.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var world = PhysicsWorld.Current;
        world.Prepare();
        return _link is not null && world.queries.Raycast(ray.origin, ray.direction, maxDistance, ~0, this, out hit);
    }

    /// <summary>Builds the collider's shapes in its body's frame, from its pose relative to the body and its world scale.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> shapes, Vector3 relativePosition, Quaternion relativeRotation, Vector3 scale);

    /// <summary>Marks the shapes for a rebuild at the next step or query.</summary>
    protected void MarkShapesDirty()
    {
        _shapesDirty = true;
        if (_link is not null)
        {
            PhysicsWorld.Current.QueueCollider(this);
        }
    }

    /// <summary>A clone starts with the original's field values; it must not share the original's world state.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        ResetWorldState();
    }

    internal virtual void ResetWorldState()
    {
        _link = null;
        _shapes = new List<RigidBodyShape>();
        _shapesDirty = true;
        _queued = false;
        _hooksOwnVersion = -1;
        _poseStamp = -1;
    }

    private void Reattach()
    {
        if (_link is null)
        {
            return;
        }
        var world = PhysicsWorld.Current;
        world.RemoveCollider(this);
        world.QueueCollider(this);
    }
}
