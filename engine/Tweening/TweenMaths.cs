namespace Orevale.Engine;

/// <summary>The value types tweens run on.</summary>
internal static class TweenMaths
{
    public static readonly TweenMath<float> OfFloat = new(MathUtil.LerpUnclamped, (a, b) => a + b, (a, b) => a - b, (a, b) => MathF.Abs(b - a));

    /// <summary>Each value is the interpolation rounded to the nearest whole number.</summary>
    public static readonly TweenMath<int> OfInt = new((a, b, t) => (int)MathF.Round(a + (b - a) * t), (a, b) => a + b, (a, b) => a - b,
        (a, b) => Math.Abs(b - a));

    public static readonly TweenMath<Vector2> OfVector2 = new(Vector2.LerpUnclamped, (a, b) => a + b, (a, b) => a - b, Vector2.Distance);

    public static readonly TweenMath<Vector3> OfVector3 = new(Vector3.LerpUnclamped, (a, b) => a + b, (a, b) => a - b, Vector3.Distance);

    public static readonly TweenMath<Vector4> OfVector4 = new(Vector4.LerpUnclamped, (a, b) => a + b, (a, b) => a - b, Vector4.Distance);

    public static readonly TweenMath<Color> OfColor = new(Color.LerpUnclamped, (a, b) => a + b, (a, b) => a - b,
        (a, b) => Vector4.Distance(a, b));

    /// <summary>Rotations turn the short way; adding one applies it after the other.</summary>
    public static readonly TweenMath<Quaternion> OfQuaternion = new(Turn, (a, b) => b * a, (a, b) => a * Quaternion.Inverse(b),
        Quaternion.Angle);

    /// <summary>A fraction t of the turn from one rotation to another, the short way round; an exact half turn goes the positive way.</summary>
    private static Quaternion Turn(Quaternion from, Quaternion to, float t)
    {
        var delta = to * Quaternion.Inverse(from);
        float x = delta.x, y = delta.y, z = delta.z, w = delta.w;
        var halfTurn = MathF.Abs(w) < 1e-5f;
        if (halfTurn ? MainComponent(x, y, z) < 0f : w < 0f)
        {
            x = -x;
            y = -y;
            z = -z;
            w = -w;
        }
        var sinHalf = MathF.Sqrt(x * x + y * y + z * z);
        if (sinHalf < 1e-7f)
        {
            return from;
        }
        var angle = halfTurn ? 180f : 2f * MathF.Atan2(sinHalf, w) * (180f / MathF.PI);
        var axis = new Vector3(x / sinHalf, y / sinHalf, z / sinHalf);
        return Quaternion.AngleAxis(angle * t, axis) * from;
    }

    private static float MainComponent(float x, float y, float z)
    {
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var az = MathF.Abs(z);
        return ay >= ax && ay >= az ? y : az >= ax ? z : x;
    }
}
