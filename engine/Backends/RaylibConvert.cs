/*
 * Copies engine matrices, colours and vectors component by component into the types raylib takes;
 * only colours change scale.
 */
using NMatrix = System.Numerics.Matrix4x4;

namespace Orevale.Engine.Backends;

/// <summary>Our math types as raylib's. Both use column vectors, so matrices copy element for element.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// Not transposed: translation in m03 lands in M14, not in M41, where System.Numerics keeps its
    /// own.
    /// </summary>
    public static NMatrix ToNumerics(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    /// <summary>
    /// Adding 0.5 makes the cast round: 0.5 becomes 128, while 1 reaches 255.5 and is clamped to
    /// 255.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    public static System.Numerics.Vector3 ToNumerics(Vector3 v) => new(v.x, v.y, v.z);

    public static System.Numerics.Vector4 ToNumerics(Vector4 v) => new(v.x, v.y, v.z, v.w);
}
