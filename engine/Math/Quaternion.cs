/*
 * Represents rotations as four floats and converts them to and from Euler angles, angle and axis,
 * and direction pairs. Euler and FromToRotation's half turn build on AngleAxis, while LookRotation
 * forms three perpendicular axes and hands them to FromBasis. Interpolation runs through
 * SlerpUnclamped, which falls back to LerpUnclamped for close rotations; RotateTowards uses Angle
 * to choose the fraction. A quaternion and its negation describe the same rotation, so several
 * methods flip signs or take an absolute value first. The constructor stores components as given,
 * so code that needs unit length normalizes for itself.
 */
using System.Globalization;

namespace Orevale.Engine;

/// <summary>
/// A rotation. Euler angles are degrees applied z first, then x, then y (q = Y · X · Z): about y, +z turns toward +x;
/// about x, +z pitches down toward −y; about z, +x turns toward +y.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // Matrix terms in double; pitch through atan2 stays precise near ±90 where asin does not.
            var q = normalized;
            double qx = q.x, qy = q.y, qz = q.z, qw = q.w;
            var m02 = 2.0 * (qx * qz + qw * qy);
            var m22 = 1.0 - 2.0 * (qx * qx + qy * qy);
            var m12 = 2.0 * (qy * qz - qw * qx);
            // Equals |cos(pitch)|, because m02 and m22 are that cosine times the sine and cosine
            // of yaw. The root is not negative, so pitch stays within ±90 before Wrap: Euler(100,
            // 0, 0) reads back as about (80, 180, 180).
            var cosX = Math.Sqrt(m02 * m02 + m22 * m22);
            var ex = Math.Atan2(-m12, cosX);
            double ey, ez;
            if (cosX > 1e-5)
            {
                ey = Math.Atan2(m02, m22);
                ez = Math.Atan2(2.0 * (qx * qy + qw * qz), 1.0 - 2.0 * (qx * qx + qz * qz));
            }
            else
            {
                // Looking straight up or down: yaw and roll turn about the same axis, so roll is folded into yaw.
                ey = Math.Atan2(-2.0 * (qx * qz - qw * qy), 1.0 - 2.0 * (qy * qy + qz * qz));
                ez = 0.0;
            }
            return new Vector3(Wrap(ex), Wrap(ey), Wrap(ez));
        }
    }

    public readonly Quaternion normalized
    {
        get
        {
            var m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            // A default quaternion is all zeros, so it becomes identity here instead of NaN.
            return m < 1e-12f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
        }
    }

    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.up) * AngleAxis(x, Vector3.right) * AngleAxis(z, Vector3.forward);

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>
    /// Accepts an axis of any length and returns identity when it is too short to normalize. The
    /// half angle is stored because rotating a vector applies the quaternion on both sides: 90
    /// degrees about up gives about (0, 0.7071, 0, 0.7071), which takes +z to +x.
    /// </summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var n = axis.normalized;
        if (n.sqrMagnitude == 0f)
        {
            return identity;
        }
        var half = angle * MathUtil.Deg2Rad * 0.5f;
        var s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        var q = normalized;
        // Negating keeps the rotation but brings the angle into [0, 180]: w = -0.5 would read as
        // 240 degrees, and becomes 120 about the opposite axis.
        if (q.w < 0f)
        {
            q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        }
        angle = 2f * MathF.Acos(MathUtil.Clamp(q.w, -1f, 1f)) * MathUtil.Rad2Deg;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - q.w * q.w));
        // Near zero rotation the axis is undefined and s would be a divisor close to 0, so right
        // stands in as a valid unit axis.
        axis = s < 1e-6f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>The rotation whose forward is the given direction, with up as close to the given up as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.normalized;
        if (f.sqrMagnitude == 0f)
        {
            return identity;
        }
        var r = Vector3.Cross(up, f);
        // The given up is zero or parallel to forward, so it fixes no right axis. World up
        // replaces it unless forward is itself nearly vertical, where that cross product could
        // vanish too.
        if (r.sqrMagnitude < 1e-12f)
        {
            r = Vector3.Cross(MathF.Abs(f.y) < 0.9f ? Vector3.up : Vector3.forward, f);
        }
        r = r.normalized;
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.normalized;
        var b = to.normalized;
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
        {
            return identity;
        }
        // For opposite directions the cross product and 1 + dot both approach 0, leaving nothing
        // to normalize. A half turn about any perpendicular axis is correct; up is tried when a
        // lies along the x axis.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.up, a);
            }
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(a, b);
        // The cross product has length sin(θ) and 1 + dot is 1 + cos(θ), so normalizing yields the
        // half-angle form without trigonometry. Right to up gives (0, 0, 1, 1), which is 90
        // degrees about z. A zero-length input ends as identity.
        return new Quaternion(c.x, c.y, c.z, 1f + dot).normalized;
    }

    public static Quaternion Inverse(Quaternion q)
    {
        var n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        // Dividing by the squared length makes this a true inverse for non-unit input as well,
        // where a plain conjugate would leave a scale behind.
        return n < 1e-12f ? identity : new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value makes q and -q count as the same rotation, and Min keeps rounding
        // from giving Acos an argument above 1, which would return NaN.
        var dot = MathF.Min(MathF.Abs(Dot(a.normalized, b.normalized)), 1f);
        // Angles below roughly 0.16 degrees read as exactly 0, which RotateTowards relies on to
        // finish on its target.
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, MathUtil.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Flipping b when the dot product is negative takes the shorter of the two arcs.
        if (Dot(a, b) < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        }
        return new Quaternion(
            a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).normalized;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, MathUtil.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = a.normalized;
        b = b.normalized;
        var dot = Dot(a, b);
        if (dot < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        // Below this small angle the division by sin(theta) loses precision, and a normalized
        // linear blend is nearly identical.
        if (dot > 0.9995f)
        {
            return LerpUnclamped(a, b, t);
        }
        var theta = MathF.Acos(dot);
        var sin = MathF.Sin(theta);
        var wa = MathF.Sin((1f - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb).normalized;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        // Two rotations 90 degrees apart with a step of 30 use the fraction 1/3. The cap at 1
        // prevents overshoot, and the zero test avoids dividing by 0.
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>
    /// Order matters: the product applies b first and then a, which is why Euler writes y * x * z
    /// to turn about z first.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>Rotates a vector.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // Gives the same result as q * v * inverse(q) with two cross products, but only for a unit
        // q; the length is not checked here.
        var u = new Vector3(q.x, q.y, q.z);
        var t = 2f * Vector3.Cross(u, v);
        return v + q.w * t + Vector3.Cross(u, t);
    }

    /// <summary>Equal when they describe nearly the same rotation.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>
    /// Compares components exactly, in step with GetHashCode, unlike the tolerant ==. A unit q and
    /// -q match under == but not here.
    /// </summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", x, y, z, w);

    /// <summary>The rotation taking the unit axes to the given orthonormal right, up and forward.</summary>
    internal static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        // Columns of the rotation matrix are r, u, f.
        float m00 = r.x, m01 = u.x, m02 = f.x;
        float m10 = r.y, m11 = u.y, m12 = f.y;
        float m20 = r.z, m21 = u.z, m22 = f.z;
        var trace = m00 + m11 + m22;
        Quaternion q;
        // Each branch solves first for a component whose square is at least 1/4, so s, four times
        // that component, is at least about 2 and the divisions stay accurate. Identity has trace
        // 3, giving s = 4 and w = 1.
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.normalized;
    }

    /// <summary>
    /// Atan2 results lie within ±180 degrees, so one added turn is enough: -30 becomes 330. Values
    /// from 359.9999 up snap to 0, so that a tiny negative angle does not read as 360.
    /// </summary>
    private static float Wrap(double radians)
    {
        var d = (float)(radians * (180.0 / Math.PI));
        if (d < 0f)
        {
            d += 360f;
        }
        return d >= 359.9999f ? 0f : d;
    }
}
