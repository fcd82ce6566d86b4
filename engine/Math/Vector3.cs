/*
 * Supplies the 3D vector arithmetic that the rotation, ray and plane types build on. Operators and
 * static helpers return new values; the component fields, the indexer setter, Set and the instance
 * Normalize change a vector in place. Direction code goes through Normalize, which returns zero
 * for very short input, so callers can test for that instead of meeting NaN. SmoothDamp keeps no
 * state of its own: the caller holds the velocity and passes the same variable on each step. As in
 * Vector2, == is tolerant while Equals and GetHashCode are exact.
 */
using System.Globalization;

namespace Orevale.Engine;

/// <summary>A 3D vector; left-handed axes with y up and +z forward.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y)
        : this(x, y, 0f)
    {
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    /// <summary>
    /// Any finite point replaces this under Min. The == operator does not match it even with
    /// itself, because infinity minus infinity is NaN; Equals does.
    /// </summary>
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A 3D vector has components 0..2."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A 3D vector has components 0..2.");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;

    /// <summary>Unit length, or zero below a length of 1e-5.</summary>
    public readonly Vector3 normalized => Normalize(this);

    /// <summary>
    /// Overwrites this vector, unlike the normalized property, which leaves it alone.
    /// </summary>
    public void Normalize() => this = Normalize(this);

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public static Vector3 Normalize(Vector3 v)
    {
        var m = v.magnitude;
        // The threshold keeps a near-zero vector from being blown up into an arbitrary direction.
        return m > 1e-5f ? v / m : zero;
    }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// Perpendicular to both inputs, with a length that falls to 0 as they become parallel. Order
    /// sets the sign: right × up is forward, and up × right is back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, MathUtil.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var sqr = Dot(onNormal, onNormal);
        // Dividing by the squared length lets onNormal have any length: (3, 4, 0) onto (2, 0, 0)
        // is 2 * 6 / 4 = 3 along x. A near-zero onNormal gives zero, so ProjectOnPlane then
        // returns its vector unchanged.
        return sqr < MathUtil.Epsilon ? zero : onNormal * (Dot(vector, onNormal) / sqr);
    }

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>
    /// Requires a unit normal, since its length is not divided out. (1, -1, 0) against up becomes
    /// (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - 2f * Dot(normal, direction) * normal;

    /// <summary>The unsigned angle in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        // The clamp guards Acos against a ratio that rounding has moved past ±1, which would give
        // NaN.
        return denominator < 1e-15f ? 0f : MathF.Acos(MathUtil.Clamp(Dot(from, to) / denominator, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        // The sign tells whether the turn agrees with axis: forward to right about up is +90, and
        // right to forward is -90. A zero dot product, as with exactly opposite vectors, keeps the
        // positive angle.
        return Dot(axis, Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength) =>
        vector.sqrMagnitude > maxLength * maxLength ? vector.normalized * maxLength : vector;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.magnitude;
        // Within one step the target itself is returned, so the move cannot overshoot; the zero
        // test prevents 0 / 0 when a negative step is given at the target.
        return distance <= maxDistanceDelta || distance == 0f ? target : current + delta / distance * maxDistanceDelta;
    }

    /// <summary>Spherical interpolation of directions, with the length interpolated linearly.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = MathUtil.Clamp01(t);
        var lengthA = a.magnitude;
        var lengthB = b.magnitude;
        // A vector this short has no usable direction, so the blend falls back to a straight line.
        if (lengthA < 1e-6f || lengthB < 1e-6f)
        {
            return LerpUnclamped(a, b, t);
        }
        var from = a / lengthA;
        var to = b / lengthB;
        var dot = MathUtil.Clamp(Dot(from, to), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        // Removing the part of to that lies along from leaves a perpendicular axis, and the two
        // span the plane of the turn.
        var relative = to - from * dot;
        // The remainder vanishes when the directions coincide or oppose. Opposite directions need
        // some perpendicular to turn through; for coinciding ones theta is about 0, so the choice
        // hardly matters.
        relative = relative.sqrMagnitude < 1e-12f ? Orthogonal(from) : relative.normalized;
        var direction = from * MathF.Cos(theta) + relative * MathF.Sin(theta);
        // Length is blended apart from direction: halfway from (1, 0, 0) to (0, 3, 0) points at 45
        // degrees with length 2.
        return direction * MathUtil.LerpUnclamped(lengthA, lengthB, t);
    }

    /// <summary>SmoothDamp over this frame's scaled delta time.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed = float.PositiveInfinity) =>
        SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>
    /// A critically damped spring toward target over an explicit time step; maxSpeed limits the length of the
    /// velocity and the result never overshoots the target.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // Keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var k = omega * deltaTime;
        // Approximates e^-k without an exponential call: k = 1 gives about 0.3683 against 0.3679.
        var exp = 1f / (1f + k + 0.48f * k * k + 0.235f * k * k * k);
        // The spring pulls in proportion to this gap, so capping the gap at maxSpeed * smoothTime
        // is what limits the speed.
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        // current - change is the target, or a nearer point on the way to it when the gap was
        // capped. A deltaTime of 0 returns current and leaves velocity as it was.
        var output = current - change + (change + temp) * exp;
        // A positive dot product means output lies beyond target as seen from current. Velocity is
        // cleared along with the snap, or the next step would carry on past the target.
        if (Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = zero;
        }
        return output;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Approximate: equal when closer than 1e-5.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Exact per component to agree with GetHashCode, so vectors that are == can still be different
    /// dictionary keys.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// <summary>"(x.xx, y.yy, z.zz)" in the invariant culture.</summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", x, y, z);

    /// <summary>
    /// Expects a unit v, as the 0.9 test assumes. Crossing with right fails when v lies along x, so
    /// up takes over there and the product keeps a usable length.
    /// </summary>
    private static Vector3 Orthogonal(Vector3 v) =>
        MathF.Abs(v.x) < 0.9f ? Cross(v, right).normalized : Cross(v, up).normalized;
}
