namespace Orevale.Engine;

/// <summary>
/// Developer drawing (lines, rays, wire spheres and boxes) over the world, off by default. Calls are recorded
/// either way, so tests can read them; the window draws them only while <see cref="enabled"/> is true.
/// A line lives for its duration in unscaled seconds, or one frame for 0.
/// </summary>
public static class DebugDraw
{
    private const int CircleSegments = 24;

    public static bool enabled
    {
        get => RenderWorld.Current.debugEnabled;
        set => RenderWorld.Current.debugEnabled = value;
    }

    public static IReadOnlyList<DebugLine> lines => RenderWorld.Current.debugLines;

    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0f) =>
        RenderWorld.Current.debugLines.Add(new DebugLine(from, to, color, Time.unscaledTime + Math.Max(0f, duration)));

    public static void Ray(Vector3 origin, Vector3 direction, Color color, float duration = 0f) =>
        Line(origin, origin + direction, color, duration);

    public static void WireSphere(Vector3 centre, float radius, Color color, float duration = 0f)
    {
        Circle(centre, Vector3.right, Vector3.up, radius, color, duration);
        Circle(centre, Vector3.right, Vector3.forward, radius, color, duration);
        Circle(centre, Vector3.up, Vector3.forward, radius, color, duration);
    }

    public static void WireCube(Vector3 centre, Vector3 size, Color color, float duration = 0f)
    {
        var h = size * 0.5f;
        Vector3 Corner(int i) => centre + new Vector3((i & 1) == 0 ? -h.x : h.x, (i & 2) == 0 ? -h.y : h.y, (i & 4) == 0 ? -h.z : h.z);
        for (var i = 0; i < 8; i++)
        {
            foreach (var bit in new[] { 1, 2, 4 })
            {
                if ((i & bit) == 0)
                {
                    Line(Corner(i), Corner(i | bit), color, duration);
                }
            }
        }
    }

    /// <summary>Drops lines whose time is over; the renderer calls it after drawing a frame.</summary>
    internal static void Expire(List<DebugLine> all, float now)
    {
        var kept = 0;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].until > now)
            {
                all[kept++] = all[i];
            }
        }
        all.RemoveRange(kept, all.Count - kept);
    }

    private static void Circle(Vector3 centre, Vector3 u, Vector3 v, float radius, Color color, float duration)
    {
        for (var i = 0; i < CircleSegments; i++)
        {
            var (s0, c0) = MathF.SinCos(2f * MathF.PI * i / CircleSegments);
            var (s1, c1) = MathF.SinCos(2f * MathF.PI * (i + 1) / CircleSegments);
            Line(centre + (u * c0 + v * s0) * radius, centre + (u * c1 + v * s1) * radius, color, duration);
        }
    }
}
