using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Orevale.Engine;

/// <summary>
/// The physics world of a runtime, stepped once per fixed step: sync transforms in, step, write dynamic poses
/// back, then deliver contacts and trigger overlaps. Colliders enabled since the last step join it at the next
/// step or query.
/// </summary>
internal sealed class PhysicsWorld : EngineSystem
{
    private static readonly FrameStage[] _stages = { FrameStage.FixedStep };

    private readonly List<BodyLink> _links = new();
    private readonly List<Collider> _pending = new();

    /// <summary>The colliders a flush works through, kept between flushes: a dug terrain is queued again at every refresh.</summary>
    private readonly List<Collider> _flushing = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<RigidBodyShape> _scratchShapes = new();
    private readonly List<RigidBodyShape> _removedShapes = new();
    private int _preparedFrame = -1;

    /// <summary>Counts the syncs (steps and transform syncs); a spread mesh refresh goes on once per sync.</summary>
    private int _syncs;

    public PhysicsWorld()
    {
        // The library's default solve order can differ between runs of the same scene; a repeatable one keeps a level's
        // physics (and every test that plays it) the same each time.
        jitter = new World { SolveMode = SolveMode.Deterministic };
        jitter.BroadPhaseFilter = new CollisionFilter(this);
        contacts = new ContactReporter(this);
        triggerPass = new TriggerPass(this);
        queries = new PhysicsQueries(this);
    }

    public static PhysicsWorld Current => EngineRuntime.Current.GetSystem<PhysicsWorld>();

    public override IReadOnlyList<FrameStage> Stages => _stages;

    public World jitter { get; }

    public LayerCollisionMatrix layers { get; } = new();

    public ContactReporter contacts { get; }

    public TriggerPass triggerPass { get; }

    public PhysicsQueries queries { get; }

    /// <summary>Steps taken so far; contact bookkeeping stamps pairs with it.</summary>
    public int stepCount { get; private set; }

    public IReadOnlyList<Collider> triggers => _triggers;

    public override void Run(FrameStage stage) => Step(EngineRuntime.Current.Clock.fixedDeltaTime);

    public void Step(float dt)
    {
        _syncs++;
        Flush();
        SyncBeforeStep(dt);
        jitter.Step(dt, false);
        stepCount++;
        // Code run after the step (updates) may move what a fixed update already queried: sync again at the next query.
        _preparedFrame = -1;
        foreach (var link in _links)
        {
            if (link.isDynamic)
            {
                link.WriteBack();
                link.owner!.CapAngularSpeed();
            }
        }
        contacts.Collect();
        triggerPass.Collect();
        contacts.Deliver();
        triggerPass.Deliver();
    }

    /// <summary>Before a query: joins pending colliders and, once a frame, pushes moved static and dynamic poses in.</summary>
    public void Prepare()
    {
        var frame = EngineRuntime.Current.Clock.frameCount;
        if (frame == _preparedFrame)
        {
            Flush();
            return;
        }
        SyncTransforms();
        _preparedFrame = frame;
    }

    /// <summary>Attaches colliders enabled since the last flush to their body, or to a static body of their own.</summary>
    public void Flush()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        // A flush started by one of these attachments goes through the same list from its start and empties it.
        _flushing.AddRange(_pending);
        _pending.Clear();
        try
        {
            for (var i = 0; i < _flushing.Count; i++)
            {
                FlushOne(_flushing[i]);
            }
        }
        finally
        {
            _flushing.Clear();
        }
    }

    private void FlushOne(Collider collider)
    {
        if (!collider._queued)
        {
            return;
        }
        collider._queued = false;
        collider._link?.ForgetCurrent();
        if (!collider.IsAlive || !collider.isActiveAndEnabled)
        {
            return;
        }
        var body = NearestBody(collider.transform);
        if (collider._link is not null && ReferenceEquals(collider._link.owner, body))
        {
            collider._attachedParent = collider._owner.transform.parent;
            if (collider._shapesDirty)
            {
                Rebuild(collider);
            }
            return;
        }
        Detach(collider);
        Attach(collider, body?._link ?? CreateStaticLink(collider));
    }

    /// <summary>Pushes poses moved by code into the world now; kinematic bodies follow at the next step.</summary>
    public void SyncTransforms()
    {
        _syncs++;
        Flush();
        foreach (var link in _links)
        {
            var moved = !link.isKinematic && link.Teleport();
            RebuildChanged(link, moved && link.owner is null);
        }
    }

    public bool TryGetCollider(RigidBodyShape shape, out Collider collider)
    {
        collider = (shape.RigidBody?.Tag as BodyLink)?.ColliderOf(shape, _byShape)!;
        return collider is not null;
    }

    public bool TryGetCollider(ulong shapeId, out Collider collider) => _byShape.TryGetValue(shapeId, out collider!);

    public void QueueCollider(Collider collider)
    {
        if (!collider._queued)
        {
            collider._queued = true;
            _pending.Add(collider);
        }
    }

    public void RemoveCollider(Collider collider)
    {
        collider._queued = false;
        Detach(collider);
    }

    public void AddBody(PhysicsBody body)
    {
        var link = new BodyLink(jitter, body.transform, body);
        body.Configure(link);
        _links.Add(link);
        foreach (var collider in body.GetComponentsInChildren<Collider>())
        {
            if (collider.isActiveAndEnabled)
            {
                QueueCollider(collider);
            }
        }
    }

    public void RemoveBody(PhysicsBody body)
    {
        var link = body._link;
        if (link is null)
        {
            return;
        }
        foreach (var collider in link.colliders.ToArray())
        {
            Detach(collider);
            if (collider.isActiveAndEnabled)
            {
                QueueCollider(collider);
            }
        }
        body.Unlink();
        _links.Remove(link);
        jitter.Remove(link.body);
    }

    public override void Shutdown() => jitter.Dispose();

    private void SyncBeforeStep(float dt)
    {
        foreach (var link in _links)
        {
            RebuildChanged(link, link.SyncBeforeStep(dt));
            link.owner?.ApplyPending();
            link.velocityBeforeStep = link.owner is null ? Vector3.zero : link.body.Velocity.ToVector3();
        }
    }

    private BodyLink CreateStaticLink(Collider collider)
    {
        var link = new BodyLink(jitter, collider.transform, null);
        _links.Add(link);
        return link;
    }

    private static PhysicsBody? NearestBody(Transform from)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            var body = t._owner.GetComponent<PhysicsBody>();
            if (body is not null && body._link is not null)
            {
                return body;
            }
        }
        return null;
    }

    private void Attach(Collider collider, BodyLink link)
    {
        collider._link = link;
        collider._transform = collider._owner.transform;
        collider._attachedParent = collider._transform.parent;
        link.colliders.Add(collider);
        link.CollidersChanged();
        if (collider.isTrigger)
        {
            _triggers.Add(collider);
        }
        BuildShapes(collider);
        link.UpdateMaterial();
    }

    private void Detach(Collider collider)
    {
        var link = collider._link;
        if (link is null)
        {
            return;
        }
        RemoveShapes(collider);
        link.colliders.Remove(collider);
        link.CollidersChanged();
        _triggers.Remove(collider);
        collider._link = null;
        contacts.Forget(collider);
        triggerPass.Forget(collider);
        if (link.owner is null)
        {
            _links.Remove(link);
            link.RemoveFrom(jitter);
        }
        else
        {
            link.UpdateMass();
            link.UpdateMaterial();
        }
    }

    /// <summary>
    /// Rebuilds shapes whose size, scale or relative pose changed, and queues colliders that were moved out from
    /// under their body, given a new parent, or (for a moved static body) carried under a body, to be attached again.
    /// A collider whose transform and ancestors have not changed since it was last seen current is skipped, and so
    /// is a whole link whose colliders all sit on its body's transform while that has only been moved by the link.
    /// </summary>
    private void RebuildChanged(BodyLink link, bool movedStatic)
    {
        if (link.collidersCurrent)
        {
            return;
        }
        var current = true;
        foreach (var collider in link.colliders)
        {
            var transform = collider._transform;
            current &= ReferenceEquals(transform, link.follow);
            if (transform._worldStamp <= collider._poseStamp && !collider._shapesDirty)
            {
                continue;
            }
            var chain = ChainStamp(transform, link.follow);
            var moved = !ReferenceEquals(transform.parent, collider._attachedParent) || (movedStatic
                ? NearestBody(transform) is not null
                : chain < 0);
            if (moved)
            {
                // Seen again once attached anew: its stamp stays behind until then.
                QueueCollider(collider);
                current = false;
            }
            else if (collider._shapesDirty || PoseOrScaleChanged(collider, link, chain))
            {
                Rebuild(collider);
                current &= !collider._shapesDirty;
            }
            else
            {
                collider._poseStamp = Transform.currentStamp;
            }
        }
        if (current)
        {
            link.MarkCollidersCurrent();
        }
    }

    /// <summary>
    /// The latest local change on the way from a transform up to its body's transform (not counting the body's
    /// own), which is all that can move it relative to the body; -1 when the body's transform is not above it.
    /// </summary>
    private static long ChainStamp(Transform transform, Transform follow)
    {
        var latest = 0L;
        for (var t = transform; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, follow))
            {
                return latest;
            }
            latest = Math.Max(latest, t._localStamp);
        }
        return -1;
    }

    /// <summary>Whether every ancestor of the body's transform scales uniformly, so its turning cannot skew what hangs below it.</summary>
    private static bool UniformAbove(Transform follow)
    {
        for (var t = follow._parent; t is not null; t = t._parent)
        {
            var scale = t.localScale;
            if (scale.x != scale.y || scale.y != scale.z)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Replaces a collider's shapes; an edited mesh at the same pose and scale only refreshes the tiles that moved.</summary>
    private void Rebuild(Collider collider)
    {
        var link = collider._link!;
        _scratchShapes.Clear();
        _removedShapes.Clear();
        if (collider is not MeshCollider mesh || PoseOrScaleChanged(collider, link, ChainStamp(collider.transform, link.follow))
            || !mesh.TryPatchShapes(collider._builtPosition, collider._builtRotation, collider._builtScale, _syncs, _removedShapes, _scratchShapes))
        {
            RemoveShapes(collider);
            BuildShapes(collider);
            return;
        }
        // A refresh spread over several syncs goes on at the next one.
        collider._shapesDirty = mesh.tilesPending;
        collider._poseStamp = Transform.currentStamp;
        if (_removedShapes.Count == 0 && _scratchShapes.Count == 0)
        {
            // Every touched tile was moved in place: the shapes stay.
            return;
        }
        if (_removedShapes.Count > 0)
        {
            foreach (var shape in _removedShapes)
            {
                _byShape.Remove(shape.ShapeId);
            }
            link.RemoveShapes(_removedShapes);
        }
        if (_scratchShapes.Count > 0)
        {
            Register(collider, link, _scratchShapes);
        }
        // The tiles list what is built now; cheaper than finding the replaced shapes among all of them.
        collider._shapes.Clear();
        mesh.CollectShapes(collider._shapes);
    }

    /// <summary>
    /// Compares the built scale and relative pose with the transforms now; what the stamps show unchanged since
    /// the collider was last current (a local change below the body for the pose, a scale or parent change for
    /// the scale) is not recomputed.
    /// </summary>
    private static bool PoseOrScaleChanged(Collider collider, BodyLink link, long chain)
    {
        var transform = collider._owner.transform;
        var scaleMoved = transform._scaleStamp > collider._poseStamp;
        if (scaleMoved)
        {
            if (!transform.lossyScale.Equals(collider._builtScale))
            {
                return true;
            }
            collider._uniformAbove = UniformAbove(link.follow);
        }
        if (ReferenceEquals(transform, link.follow)
            || (!scaleMoved && chain <= collider._poseStamp && collider._uniformAbove))
        {
            return false;
        }
        RelativePose(collider, link, out var position, out var rotation);
        return position != collider._builtPosition || rotation != collider._builtRotation;
    }

    private static void RelativePose(Collider collider, BodyLink link, out Vector3 position, out Quaternion rotation)
    {
        if (ReferenceEquals(collider.transform, link.follow))
        {
            position = Vector3.zero;
            rotation = Quaternion.identity;
            return;
        }
        var inverse = Quaternion.Inverse(link.follow.rotation);
        position = inverse * (collider.transform.position - link.follow.position);
        rotation = inverse * collider.transform.rotation;
    }

    private void BuildShapes(Collider collider)
    {
        var link = collider._link!;
        RelativePose(collider, link, out var position, out var rotation);
        var scale = collider.transform.lossyScale;
        collider._builtPosition = position;
        collider._builtRotation = rotation;
        collider._builtScale = scale;
        collider._shapesDirty = false;
        collider._poseStamp = Transform.currentStamp;
        collider._uniformAbove = UniformAbove(link.follow);
        _scratchShapes.Clear();
        try
        {
            collider.BuildShapes(_scratchShapes, position, rotation, scale);
        }
        catch (ArgumentException ex)
        {
            // The library refuses sizes that are not finite and positive; failing here would drop the rest of the flush.
            Log.Error($"[PhysicsWorld::BuildShapes] '{collider._owner.path}' has a size the physics library refuses ({ex.Message}); it takes no part until changed.");
            _scratchShapes.Clear();
            return;
        }
        if (_scratchShapes.Count == 0)
        {
            return;
        }
        Register(collider, link, _scratchShapes);
    }

    private void Register(Collider collider, BodyLink link, List<RigidBodyShape> shapes)
    {
        collider._shapes.AddRange(shapes);
        foreach (var shape in shapes)
        {
            _byShape[shape.ShapeId] = collider;
        }
        link.AddShapes(shapes);
        link.UpdateMass();
    }

    private void RemoveShapes(Collider collider)
    {
        if (collider._shapes.Count == 0)
        {
            return;
        }
        var link = collider._link!;
        foreach (var shape in collider._shapes)
        {
            _byShape.Remove(shape.ShapeId);
        }
        if (link.owner is null)
        {
            link.ClearShapes();
        }
        else
        {
            link.body.RemoveShapes(collider._shapes, MassInertiaUpdateMode.Preserve);
        }
        collider._shapes.Clear();
    }
}
