namespace Orevale.Engine;

/// <summary>
/// A generator of its own for engine code and unseeded use, apart from the shared <see cref="GameRandom"/>.
/// xorshift128 seeded through splitmix: a seed gives the same sequence on every machine, and each call consumes a
/// fixed number of draws whatever its arguments, so a sequence of calls stays aligned.
/// </summary>
public sealed class RuntimeRandom
{
    private uint _x, _y, _z, _w;

    public RuntimeRandom(int seed)
    {
        InitState(seed);
    }

    /// <summary>Seeded from the system's entropy, for randomness that needs no reproducibility.</summary>
    public RuntimeRandom()
        : this(System.Random.Shared.Next())
    {
    }

    public void InitState(int seed)
    {
        var s = (ulong)(uint)seed;
        _x = SplitMix(ref s);
        _y = SplitMix(ref s);
        _z = SplitMix(ref s);
        _w = SplitMix(ref s);
        if ((_x | _y | _z | _w) == 0)
        {
            _w = 1;
        }
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float value => NextUInt() / (float)uint.MaxValue;

    /// <summary>Uniform between a and b, both included; also for a > b.</summary>
    public float Range(float a, float b) => a + (b - a) * value;

    /// <summary>Uniform in [a, b); a when b ≤ a.</summary>
    public int Range(int a, int b)
    {
        var draw = NextUInt();
        if (b <= a)
        {
            return a;
        }
        return (int)(a + (long)(draw % (ulong)((long)b - a)));
    }

    /// <summary>A uniform point on the unit sphere.</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Range(0f, 2f * MathF.PI);
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>A uniform point inside the unit sphere.</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            var direction = onUnitSphere;
            return direction * MathF.Cbrt(value);
        }
    }

    /// <summary>A uniform point inside the unit circle.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            var angle = Range(0f, 2f * MathF.PI);
            var r = MathF.Sqrt(value);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public Quaternion rotation
    {
        get
        {
            var u1 = value;
            var u2 = value * 2f * MathF.PI;
            var u3 = value * 2f * MathF.PI;
            var a = MathF.Sqrt(1f - u1);
            var b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    public uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    private static uint SplitMix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)(z ^ (z >> 31));
    }
}
