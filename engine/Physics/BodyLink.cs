using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// One physics-library body and the colliders on it: a <see cref="PhysicsBody"/>'s, or the private static body
/// of a collider that has no body above it. It follows its transform before each step and, when dynamic,
/// writes its pose back after it.
/// </summary>
internal sealed class BodyLink
{
    private const float RestingDistance = 1e-5f;
    internal const float RestingAngle = 1e-5f;
    internal const float CatchUpTime = 0.06f;
    /// <summary>A slow frame's pull lasts this many frames: one frame's worth of pose error, caught up faster, kicks what rests on the body.</summary>
    private const float CatchUpFrames = 2f;
    private const float TeleportDistance = 2f;

    /// <summary>Shapes a static body takes before the link starts another one.</summary>
    public const int SectionShapes = 1024;

    public readonly RigidBody body;
    public readonly Transform follow;
    public readonly PhysicsBody? owner;
    public readonly List<Collider> colliders = new();
    public Vector3 velocityBeforeStep;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private long _syncedStamp;

    /// <summary>
    /// The body transform's world stamp at which every collider of the link, each on that transform itself, was last
    /// seen current; -1 once a collider joins, leaves or is flushed. The link's own write-back carries it along, since
    /// moving the body cannot change a collider's pose relative to it.
    /// </summary>
    private long _collidersCurrentAt = -1;
    private Vector3 _motion;
    private Vector3 _spin;
    private double _sampleTime;
    private bool _reportedNonFinite;
    private bool _reportedUnweighable;
    private int _solidLayer;
    private long _solidStamp = -1;

    /// <summary>
    /// Static bodies beside <see cref="body"/>, at its pose, that hold the shapes of a static link beyond the first
    /// <see cref="SectionShapes"/>: the library removes a shape in time proportional to the shapes on its body, so a
    /// big mesh collider kept on one body would make every local refresh pay for the whole mesh.
    /// </summary>
    private readonly List<RigidBody> _sections = new();

    public BodyLink(World world, Transform follow, PhysicsBody? owner)
    {
        this.follow = follow;
        this.owner = owner;
        body = world.CreateRigidBody();
        body.Tag = this;
        body.Friction = PhysicsMaterial.DefaultFriction;
        _syncedPosition = follow.position;
        _syncedRotation = follow.rotation;
        _syncedStamp = Transform.currentStamp;
        body.Position = _syncedPosition.ToJitter();
        body.Orientation = _syncedRotation.ToJitter();
        _sampleTime = EngineRuntime.Current.Clock.time;
        if (owner is null)
        {
            body.MotionType = MotionType.Static;
        }
    }

    /// <summary>Kept in step with the owner's kinematic flag; read for every candidate pair of every step.</summary>
    public bool isDynamic { get; private set; }

    public bool isKinematic => owner is not null && !isDynamic;

    public void SetKinematic(bool kinematic)
    {
        isDynamic = owner is not null && !kinematic;
        body.MotionType = owner is null ? MotionType.Static : kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        UpdateMass();
        _motion = Vector3.zero;
        _spin = Vector3.zero;
        _sampleTime = EngineRuntime.Current.Clock.time;
    }

    /// <summary>
    /// The layer all the link's colliders are on when none of them is a trigger, else -1, so contact filtering can
    /// decide a pair without finding each shape's collider. Found again after a collider joins or leaves the link
    /// (a trigger flag change does both) or any object's layer changes.
    /// </summary>
    public int solidLayer => _solidStamp == SceneObject.layerStamp ? _solidLayer : FindSolidLayer();

    /// <summary>Called when a collider joins or leaves the link.</summary>
    public void CollidersChanged()
    {
        _solidStamp = -1;
        ForgetCurrent();
    }

    /// <summary>The collider a shape of this body belongs to; most bodies have one.</summary>
    public Collider? ColliderOf(RigidBodyShape shape, Dictionary<ulong, Collider> byShape) =>
        colliders.Count == 1 ? colliders[0] : byShape.GetValueOrDefault(shape.ShapeId);

    /// <summary>
    /// Pushes a pose moved by code into the world; a kinematic body instead gets the velocity that reaches it over
    /// the step. True when a static body moved, which may have carried its collider under a body.
    /// </summary>
    public bool SyncBeforeStep(float dt)
    {
        if (!isKinematic)
        {
            return Teleport() && owner is null;
        }
        var position = follow.position;
        var rotation = follow.rotation;
        if (IsFinite(position, rotation))
        {
            FollowKinematically(position, rotation, dt);
        }
        return false;
    }

    /// <summary>
    /// Moves a static or dynamic body to its transform when the transform was moved since the last sync; a
    /// transform whose change stamp has not moved since is not read at all.
    /// </summary>
    public bool Teleport()
    {
        if (follow._worldStamp <= _syncedStamp)
        {
            return false;
        }
        var position = follow.position;
        var rotation = follow.rotation;
        if (!IsFinite(position, rotation))
        {
            return false;
        }
        if (position.Equals(_syncedPosition) && rotation.Equals(_syncedRotation))
        {
            _syncedStamp = Transform.currentStamp;
            return false;
        }
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        foreach (var section in _sections)
        {
            section.Position = body.Position;
            section.Orientation = body.Orientation;
        }
        _syncedPosition = position;
        _syncedRotation = rotation;
        _syncedStamp = Transform.currentStamp;
        return true;
    }

    /// <summary>A dynamic body that moved writes its world pose to its transform.</summary>
    public void WriteBack()
    {
        if (!body.IsActive)
        {
            return;
        }
        var wasCurrent = collidersCurrent;
        follow.SetPositionAndRotation(body.Position.ToVector3(), body.Orientation.ToQuaternion());
        _syncedPosition = follow.position;
        _syncedRotation = follow.rotation;
        _syncedStamp = Transform.currentStamp;
        if (wasCurrent)
        {
            MarkCollidersCurrent();
        }
    }

    /// <summary>Nothing has changed the body's transform since its colliders were last seen current (see <see cref="MarkCollidersCurrent"/>).</summary>
    public bool collidersCurrent => _collidersCurrentAt == follow._worldStamp;

    /// <summary>Every collider sits on the body's transform and is current as of that transform's present stamp.</summary>
    public void MarkCollidersCurrent() => _collidersCurrentAt = follow._worldStamp;

    /// <summary>A collider joined, left or changed: the colliders are looked at one by one again.</summary>
    public void ForgetCurrent() => _collidersCurrentAt = -1;

    /// <summary>Recomputes mass and inertia from the shapes after they changed.</summary>
    public void UpdateMass()
    {
        if (!isDynamic)
        {
            return;
        }
        var mass = owner!.mass;
        try
        {
            body.SetMassInertia(mass);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException)
        {
            // Mesh triangles have no volume to weigh: the body turns as the library turns a body without shapes.
            if (!_reportedUnweighable)
            {
                Log.Error($"[BodyLink::UpdateMass] '{follow._owner.path}' cannot be weighed from its shapes ({ex.Message}); mesh colliders belong on static or kinematic bodies.");
                _reportedUnweighable = true;
            }
            body.SetMassInertia(JSymmetricMatrix.Identity * mass, mass);
        }
    }

    /// <summary>Takes friction and bounciness from the first collider that has a material.</summary>
    public void UpdateMaterial()
    {
        var material = colliders.Find(c => c.material is not null)?.material;
        body.Friction = material?.friction ?? PhysicsMaterial.DefaultFriction;
        body.Restitution = material?.bounciness ?? 0f;
        foreach (var section in _sections)
        {
            section.Friction = body.Friction;
            section.Restitution = body.Restitution;
        }
    }

    /// <summary>Adds shapes; a static link fills its bodies up to <see cref="SectionShapes"/> each, in order, adding bodies as needed.</summary>
    public void AddShapes(List<RigidBodyShape> shapes)
    {
        if (owner is not null)
        {
            body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            return;
        }
        var next = 0;
        for (var i = 0; next < shapes.Count; i++)
        {
            var target = i == 0 ? body : i <= _sections.Count ? _sections[i - 1] : AddSection();
            var room = Math.Min(SectionShapes - target.Shapes.Count, shapes.Count - next);
            if (room > 0)
            {
                target.AddShapes(shapes.GetRange(next, room), MassInertiaUpdateMode.Preserve);
                next += room;
            }
        }
    }

    /// <summary>Removes shapes from whichever of the link's bodies holds each.</summary>
    public void RemoveShapes(List<RigidBodyShape> shapes)
    {
        if (_sections.Count == 0)
        {
            body.RemoveShapes(shapes, MassInertiaUpdateMode.Preserve);
            return;
        }
        foreach (var group in shapes.GroupBy(s => s.RigidBody))
        {
            group.Key?.RemoveShapes(group, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Empties a static link's bodies (its one collider's shapes).</summary>
    public void ClearShapes()
    {
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var section in _sections)
        {
            section.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Takes the link's bodies out of the world.</summary>
    public void RemoveFrom(World world)
    {
        foreach (var section in _sections)
        {
            world.Remove(section);
        }
        _sections.Clear();
        world.Remove(body);
    }

    private RigidBody AddSection()
    {
        var section = body.World.CreateRigidBody();
        section.Tag = this;
        section.MotionType = MotionType.Static;
        section.Position = body.Position;
        section.Orientation = body.Orientation;
        section.Friction = body.Friction;
        section.Restitution = body.Restitution;
        _sections.Add(section);
        return section;
    }

    private int FindSolidLayer()
    {
        // Stamped before the layers are read, so a change made meanwhile is seen at the next read.
        _solidStamp = SceneObject.layerStamp;
        _solidLayer = colliders.Count == 0 ? -1 : colliders[0].layer;
        foreach (var collider in colliders)
        {
            if (collider.isTrigger || collider.layer != _solidLayer)
            {
                _solidLayer = -1;
                break;
            }
        }
        return _solidLayer;
    }

    /// <summary>The world-space inverse inertia applied to an angular impulse.</summary>
    public JVector AngularVelocityChange(in JVector angularImpulse) => JitterMath.Multiply(body.Data.InverseInertiaWorld, angularImpulse);

    /// <summary>
    /// Moves at the rate the transform moved between the last two frames that moved it, plus a pull toward where that
    /// motion carries the transform's pose by the step's start, so what rests on the body rides along smoothly even
    /// when frames and steps do not line up, and however many steps a frame runs.
    /// </summary>
    private void FollowKinematically(Vector3 target, Quaternion targetRotation, float dt)
    {
        var sampleTime = EngineRuntime.Current.Clock.time - EngineRuntime.Current.Clock.deltaTime;
        if ((target - _syncedPosition).sqrMagnitude > TeleportDistance * TeleportDistance)
        {
            // A jump this far is a placement, not a motion: carrying things along it would fling them.
            _motion = Vector3.zero;
            _spin = Vector3.zero;
            _sampleTime = sampleTime;
            _syncedPosition = target;
            _syncedRotation = targetRotation;
            body.Position = target.ToJitter();
            body.Orientation = targetRotation.ToJitter();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        if (sampleTime > _sampleTime)
        {
            var span = (float)(sampleTime - _sampleTime);
            _motion = (target - _syncedPosition) / span;
            _spin = RotationVector(_syncedRotation, targetRotation) / span;
            _sampleTime = sampleTime;
        }
        _syncedPosition = target;
        _syncedRotation = targetRotation;
        // Each step aims where the transform's motion carries it by the step's start, not at the pose the last frame
        // gave it: a frame that runs several steps spreads its motion over them instead of pulling it into the first.
        var lead = FollowLead();
        if (lead != 0f)
        {
            target += _motion * lead;
            targetRotation = Turned(targetRotation, _spin * lead);
        }

        var pull = MathF.Max(MathF.Max(dt, CatchUpTime), CatchUpFrames * EngineRuntime.Current.Clock.deltaTime);
        var offset = target - body.Position.ToVector3();
        var velocity = _motion + offset / pull;
        if (_motion.sqrMagnitude == 0f && offset.sqrMagnitude < RestingDistance * RestingDistance)
        {
            velocity = Vector3.zero;
        }
        var turn = RotationVector(body.Orientation.ToQuaternion(), targetRotation);
        var angular = _spin + turn / pull;
        if (_spin.sqrMagnitude == 0f && turn.sqrMagnitude < RestingAngle * RestingAngle)
        {
            angular = Vector3.zero;
        }
        // Setting a velocity wakes the body, and a woken kinematic body keeps what rests on it awake.
        if (!body.Velocity.ToVector3().Equals(velocity))
        {
            body.Velocity = velocity.ToJitter();
        }
        if (!body.AngularVelocity.ToVector3().Equals(angular))
        {
            body.AngularVelocity = angular.ToJitter();
        }
    }

    /// <summary>
    /// Seconds from the frame that set the transform's pose (the last one) to the start of this step: a frame's steps
    /// go on from where the last frame's steps ended, so the first starts up to a step before that frame's time and
    /// the later ones after it. 0 when every frame runs exactly one step.
    /// </summary>
    private static float FollowLead()
    {
        var runtime = EngineRuntime.Current;
        return runtime.Clock.deltaTime - runtime.fixedAccumulator;
    }

    /// <summary>An orientation turned further by a world-axis rotation (axis times angle in radians).</summary>
    private static Quaternion Turned(Quaternion rotation, Vector3 rotationVector) =>
        Quaternion.AngleAxis(rotationVector.magnitude * MathUtil.Rad2Deg, rotationVector) * rotation;

    /// <summary>The world-axis rotation (axis times angle in radians) that turns one orientation into another.</summary>
    internal static Vector3 RotationVector(Quaternion from, Quaternion to)
    {
        var turn = to * Quaternion.Inverse(from);
        if (turn.w < 0f)
        {
            turn = new Quaternion(-turn.x, -turn.y, -turn.z, -turn.w);
        }
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - turn.w * turn.w));
        if (sine < 1e-7f)
        {
            return new Vector3(turn.x, turn.y, turn.z) * 2f;
        }
        var angle = 2f * MathF.Atan2(sine, turn.w);
        return new Vector3(turn.x, turn.y, turn.z) * (angle / sine);
    }

    /// <summary>A transform with NaN or infinite values is not pushed into the world; it is reported once.</summary>
    private bool IsFinite(Vector3 position, Quaternion rotation)
    {
        var finite = float.IsFinite(position.x) && float.IsFinite(position.y) && float.IsFinite(position.z)
            && float.IsFinite(rotation.x) && float.IsFinite(rotation.y) && float.IsFinite(rotation.z) && float.IsFinite(rotation.w);
        if (!finite && !_reportedNonFinite)
        {
            Log.Error($"[BodyLink::IsFinite] '{follow._owner.path}' has a non-finite pose ({position}); the physics world keeps its last pose.");
        }
        _reportedNonFinite = !finite;
        return finite;
    }
}
