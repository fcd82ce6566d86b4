namespace Orevale.Engine;

/// <summary>Builds the offset paths of shakes and punches; both end with a zero offset.</summary>
public static class OffsetPaths
{
    // Shakes are cosmetic, so they draw from their own generator (one per run) and leave gameplay's sequence alone.
    private static readonly RunKey<Random> _random = new(() => new Random(1361));

    /// <summary>
    /// A shake: vibrato shakes per second, each turned from the reverse of the last by up to randomness degrees,
    /// scaled per axis by strength and, with fade-out, shrinking to nothing. A zero strength axis stays still.
    /// </summary>
    public static Vector3[] Shake(float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut)
    {
        CheckNumber(vibrato, nameof(vibrato));
        CheckNumber(randomness, nameof(randomness));
        var count = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var flat = strength.z == 0f;
        var offsets = new Vector3[count];
        var direction = RandomDirection(flat);
        var spread = Math.Clamp(randomness, 0f, 180f) * (MathF.PI / 180f);
        for (var i = 0; i < count - 1; i++)
        {
            var decay = fadeOut ? 1f - (float)i / (count - 1) : 1f;
            offsets[i] = new Vector3(direction.x * strength.x * decay, direction.y * strength.y * decay, direction.z * strength.z * decay);
            var angle = ((float)_random.Value.NextDouble() * 2f - 1f) * spread;
            direction = Turn(new Vector3(-direction.x, -direction.y, -direction.z), angle, flat);
        }
        offsets[count - 1] = Vector3.zero;
        return offsets;
    }

    /// <summary>A punch: out by the punch, back past the start by elasticity (0..1), vibrato times a second, dying away.</summary>
    public static Vector3[] Punch(float duration, Vector3 punch, float vibrato, float elasticity)
    {
        CheckNumber(vibrato, nameof(vibrato));
        var count = Math.Max(1, (int)MathF.Round(vibrato * duration));
        var back = -Math.Clamp(elasticity, 0f, 1f);
        var offsets = new Vector3[count + 1];
        for (var i = 0; i < count; i++)
        {
            var scale = (1f - (float)i / count) * (i % 2 == 0 ? 1f : back);
            offsets[i] = new Vector3(punch.x * scale, punch.y * scale, punch.z * scale);
        }
        offsets[count] = Vector3.zero;
        return offsets;
    }

    private static Vector3 RandomDirection(bool flat)
    {
        var angle = (float)_random.Value.NextDouble() * 2f * MathF.PI;
        if (flat)
        {
            return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        }
        var z = (float)_random.Value.NextDouble() * 2f - 1f;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>Turns a unit direction by an angle, in the xy plane or about a random axis across it.</summary>
    private static Vector3 Turn(Vector3 d, float angle, bool flat)
    {
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        if (flat)
        {
            return new Vector3(d.x * cos - d.y * sin, d.x * sin + d.y * cos, 0f);
        }
        var axis = Vector3.Cross(d, RandomDirection(false));
        if (axis.sqrMagnitude < 1e-8f)
        {
            return d;
        }
        axis = axis.normalized;
        var across = Vector3.Cross(axis, d);
        return new Vector3(d.x * cos + across.x * sin, d.y * cos + across.y * sin, d.z * cos + across.z * sin);
    }

    private static void CheckNumber(float value, string what)
    {
        if (float.IsNaN(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(what, value, $"A shake's {what} must be zero or more.");
        }
    }
}
