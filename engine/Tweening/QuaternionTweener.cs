/*
 * Interpolates rotations by finding the single turn that leads from one to the other and applying
 * a fraction of its angle.
 */
namespace Orevale.Engine;

/// <summary>Rotations the shortest way; an exact half turn goes the positive way about its main axis.</summary>
public sealed class QuaternionTweener : Tweener<Quaternion>
{
    public QuaternionTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    /// <summary>The rotation a fraction t of the way from one rotation to another, the short way round.</summary>
    public static Quaternion Turn(Quaternion from, Quaternion to, float t)
    {
        // The turn that takes from to to: delta * from = to.
        var delta = to * Quaternion.Inverse(from);
        float x = delta.x, y = delta.y, z = delta.z, w = delta.w;
        // Near a half turn w is almost 0 and its sign is rounding noise, so the main axis
        // component decides the direction instead.
        var halfTurn = MathF.Abs(w) < 1e-5f;
        if (halfTurn ? MainComponent(x, y, z) < 0f : w < 0f)
        {
            x = -x;
            y = -y;
            z = -z;
            // Negating all four numbers keeps the rotation but picks the short way: 270 degrees
            // becomes 90 about the opposite axis.
            w = -w;
        }
        var sinHalf = MathF.Sqrt(x * x + y * y + z * z);
        // Without a turn there is no axis to divide out.
        if (sinHalf < 1e-7f)
        {
            return from;
        }
        var angle = halfTurn ? 180f : 2f * MathF.Atan2(sinHalf, w) * (180f / MathF.PI);
        var axis = new Vector3(x / sinHalf, y / sinHalf, z / sinHalf);
        return Quaternion.AngleAxis(angle * t, axis) * from;
    }

    protected override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Turn(from, to, t);

    /// <summary>
    /// Undoes Subtract: b plus (a minus b) is a * inverse(b) * b = a.
    /// </summary>
    protected override Quaternion Add(Quaternion a, Quaternion b) => b * a;

    protected override Quaternion Subtract(Quaternion a, Quaternion b) => a * Quaternion.Inverse(b);

    protected override float Distance(Quaternion a, Quaternion b) => Quaternion.Angle(a, b);

    private static float MainComponent(float x, float y, float z)
    {
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var az = MathF.Abs(z);
        // Ties go to y, then z.
        return ay >= ax && ay >= az ? y : az >= ax ? z : x;
    }
}
