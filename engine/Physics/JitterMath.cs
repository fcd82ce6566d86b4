/*
 * Copies vectors, quaternions and boxes component by component between engine and library types,
 * without flipping or rescaling, and multiplies a symmetric matrix by a vector.
 */
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>Conversions between the engine's math types and the physics library's; both use the same axes.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.x, v.y, v.z);

    public static Vector3 ToVector3(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static Quaternion ToQuaternion(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The matrix holds one value per mirrored pair, so M12, M13 and M23 each serve two rows: row
    /// two starts with M12.
    /// </summary>
    public static JVector Multiply(in JSymmetricMatrix m, in JVector v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);

    public static Bounds ToBounds(in JBoundingBox box)
    {
        var bounds = new Bounds();
        bounds.SetMinMax(box.Min.ToVector3(), box.Max.ToVector3());
        return bounds;
    }
}
