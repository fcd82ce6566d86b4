using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// Makes its object move under physics (dynamic) or follow its transform while pushing what it touches
/// (kinematic). Colliders on the object and on descendants without a nearer body move with it. Forces added
/// between steps are applied at the next fixed step, then cleared.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>Angular speed cap of new bodies, in radians per second.</summary>
    public const float DefaultMaxAngularVelocity = 7f;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private BodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _maxAngularVelocity = DefaultMaxAngularVelocity;

    internal BodyLink? _link;

    // Pending changes: momentum (divided by the mass at the step) and plain velocity, linear and angular.
    internal Vector3 _pendingImpulse;
    internal Vector3 _pendingVelocity;
    internal Vector3 _pendingAngularImpulse;
    internal Vector3 _pendingAngularVelocity;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive and finite.");
            }
            _mass = value;
            _link?.UpdateMass();
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = NonNegative(value);
            ApplyDamping();
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value);
            ApplyDamping();
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_link is not null)
            {
                _link.body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body follows its transform and gets the velocity of its pose change, so what rests on it rides along.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            _link?.SetKinematic(value);
        }
    }

    public BodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_link is not null)
            {
                _link.body.AllowedMotion = AllowedMotion(value);
            }
        }
    }

    /// <summary>The angular speed cap in radians per second.</summary>
    public float maxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = NonNegative(value);
    }

    public Vector3 velocity
    {
        get => _link?.body.Velocity.ToVector3() ?? _velocity;
        set
        {
            _velocity = Finite(value);
            if (_link is not null && !_isKinematic)
            {
                _link.body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => _link?.body.AngularVelocity.ToVector3() ?? _angularVelocity;
        set
        {
            _angularVelocity = Finite(value);
            if (_link is not null && !_isKinematic)
            {
                _link.body.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>The body's origin, which is its centre of mass.</summary>
    public Vector3 worldCenterOfMass => _link?.body.Position.ToVector3() ?? transform.position;

    protected override void OnEnabled() => PhysicsWorld.Current.AddBody(this);

    protected override void OnDisabled() => PhysicsWorld.Current.RemoveBody(this);

    /// <summary>A copy keeps its velocities but gets its own body, and forces added to the original stay with it.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        _link = null;
        ClearPending();
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Accumulate(force, mode, ref _pendingImpulse, ref _pendingVelocity);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Torque about world axes; acceleration and velocity-change modes ignore the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        Accumulate(torque, mode, ref _pendingAngularImpulse, ref _pendingAngularVelocity);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>
    /// A push away from a point: from the centre lowered by the upward modifier toward the centre of mass, scaled by
    /// 1 − d / radius with d the distance from the centre to the nearest point of the body's colliders; nothing
    /// beyond the radius, full force when the radius is 0.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var distance = Vector3.Distance(explosionPosition, ClosestColliderPoint(explosionPosition));
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var direction = (worldCenterOfMass - (explosionPosition - Vector3.up * upwardsModifier)).normalized;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Stops the body and lets it rest until something wakes it.</summary>
    public void Sleep()
    {
        if (_link is null || _isKinematic)
        {
            return;
        }
        _link.body.Velocity = JVector.Zero;
        _link.body.AngularVelocity = JVector.Zero;
        _link.body.SetActivationState(false);
    }

    public void WakeUp() => _link?.body.SetActivationState(true);

    public bool IsSleeping() => _link is not null && !_link.body.IsActive;

    /// <summary>Applies the pending forces as velocity changes and caps the angular speed; called before each step.</summary>
    internal void ApplyPending()
    {
        var body = _link!.body;
        if (_isKinematic)
        {
            ClearPending();
            return;
        }
        var hasLinear = _pendingImpulse.sqrMagnitude > 0f || _pendingVelocity.sqrMagnitude > 0f;
        var hasAngular = _pendingAngularImpulse.sqrMagnitude > 0f || _pendingAngularVelocity.sqrMagnitude > 0f;
        if (hasLinear)
        {
            body.Velocity += (_pendingImpulse / _mass + _pendingVelocity).ToJitter();
        }
        if (hasAngular)
        {
            body.AngularVelocity += _link.AngularVelocityChange(_pendingAngularImpulse.ToJitter()) + _pendingAngularVelocity.ToJitter();
        }
        ClearPending();
        CapAngularSpeed();
    }

    internal void CapAngularSpeed()
    {
        var body = _link!.body;
        var spin = body.AngularVelocity;
        var limit = _maxAngularVelocity;
        if (spin.LengthSquared() > limit * limit)
        {
            body.AngularVelocity = spin * (limit / spin.Length());
        }
    }

    /// <summary>Copies every setting onto a freshly made physics body.</summary>
    internal void Configure(BodyLink link)
    {
        _link = link;
        var body = link.body;
        link.SetKinematic(_isKinematic);
        body.AffectedByGravity = _useGravity;
        if (_constraints != BodyConstraints.None)
        {
            body.AllowedMotion = AllowedMotion(_constraints);
        }
        ApplyDamping();
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    internal void Unlink()
    {
        if (_link is not null)
        {
            _velocity = _link.body.Velocity.ToVector3();
            _angularVelocity = _link.body.AngularVelocity.ToVector3();
        }
        _link = null;
    }

    private Vector3 ClosestColliderPoint(Vector3 position)
    {
        if (_link is null || _link.colliders.Count == 0)
        {
            return worldCenterOfMass;
        }
        var best = worldCenterOfMass;
        var bestDistance = float.PositiveInfinity;
        foreach (var collider in _link.colliders)
        {
            var point = collider.ClosestPoint(position);
            var distance = (point - position).sqrMagnitude;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = point;
            }
        }
        return best;
    }

    /// <summary>
    /// Force and acceleration act over one fixed step, impulse and velocity change at once; the mass (or inertia)
    /// divides the impulse part at the step, so a mass set in between still counts.
    /// </summary>
    private static void Accumulate(Vector3 amount, ForceMode mode, ref Vector3 impulse, ref Vector3 velocityChange)
    {
        Finite(amount);
        if (!Enum.IsDefined(mode))
        {
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not a force mode.");
        }
        var change = mode is ForceMode.Force or ForceMode.Acceleration ? amount * EngineRuntime.Current.Clock.fixedDeltaTime : amount;
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            impulse += change;
        }
        else
        {
            velocityChange += change;
        }
    }

    private void ApplyDamping()
    {
        if (_link is null)
        {
            return;
        }
        var dt = EngineRuntime.Current.Clock.fixedDeltaTime;
        _link.body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
    }

    private void ClearPending()
    {
        _pendingImpulse = Vector3.zero;
        _pendingVelocity = Vector3.zero;
        _pendingAngularImpulse = Vector3.zero;
        _pendingAngularVelocity = Vector3.zero;
    }

    private static MotionAxes AllowedMotion(BodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (c.HasFlag(BodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (c.HasFlag(BodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (c.HasFlag(BodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (c.HasFlag(BodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (c.HasFlag(BodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (c.HasFlag(BodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>A NaN or infinite vector would spread through every body it touches: refuse it at once.</summary>
    private static Vector3 Finite(Vector3 v) =>
        float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z) ? v : throw new ArgumentException($"The vector {v.x}, {v.y}, {v.z} is not finite.", nameof(v));

    private static float NonNegative(float value) =>
        value >= 0f && !float.IsNaN(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The value must be zero or more.");
}
