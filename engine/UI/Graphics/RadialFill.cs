namespace Orevale.Engine.UI;

/// <summary>
/// A radial fill as a fan of triangles from the rectangle's centre: it sweeps from the origin's side (clockwise or
/// not) through the fill amount of a full turn, with a fan point at every corner it passes so the edges stay straight.
/// </summary>
internal static class RadialFill
{
    public static void Add(UIDrawList list, Texture? texture, Rect uv, in Matrix4x4 toScreen, Rect r, float amount, int origin, bool clockwise, Color tint)
    {
        var start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        var end = start + sweep;
        var halfW = r.width * 0.5f;
        var halfH = r.height * 0.5f;
        if (halfW <= 0f || halfH <= 0f)
        {
            return;
        }
        var cornerAngle = MathF.Atan2(halfH, halfW) * MathUtil.Rad2Deg;
        Span<float> corners = stackalloc float[] { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle };
        var centre = Point(r, 0f, 0f);
        var previous = start;
        var previousVertex = Boundary(toScreen, r, uv, start, tint);
        // Corners crossed on the way, in sweep order, over up to two turns of the circle.
        for (var turn = -360f; turn <= 360f && previous != end; turn += 360f)
        {
            for (var k = 0; k < 4; k++)
            {
                var index = clockwise ? 3 - k : k;
                var angle = corners[index] + (clockwise ? -turn : turn);
                if (Between(angle, previous, end, clockwise))
                {
                    var vertex = Boundary(toScreen, r, uv, angle, tint);
                    list.Triangle(texture, Vertex(toScreen, r, uv, centre, tint), previousVertex, vertex);
                    previousVertex = vertex;
                    previous = angle;
                }
            }
        }
        list.Triangle(texture, Vertex(toScreen, r, uv, centre, tint), previousVertex, Boundary(toScreen, r, uv, end, tint));
    }

    private static bool Between(float angle, float from, float to, bool clockwise) =>
        clockwise ? angle < from && angle > to : angle > from && angle < to;

    private static Vector2 Point(Rect r, float dx, float dy) => new(r.center.x + dx, r.center.y + dy);

    private static UIVertex Boundary(in Matrix4x4 toScreen, Rect r, Rect uv, float degrees, Color tint)
    {
        var radians = degrees * MathUtil.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var halfW = r.width * 0.5f;
        var halfH = r.height * 0.5f;
        var t = MathF.Min(MathF.Abs(cos) > 1e-6f ? halfW / MathF.Abs(cos) : float.MaxValue, MathF.Abs(sin) > 1e-6f ? halfH / MathF.Abs(sin) : float.MaxValue);
        return Vertex(toScreen, r, uv, Point(r, cos * t, sin * t), tint);
    }

    private static UIVertex Vertex(in Matrix4x4 toScreen, Rect r, Rect uv, Vector2 local, Color tint)
    {
        var p = toScreen.MultiplyPoint(new Vector3(local.x, local.y, 0f));
        var u = uv.x + uv.width * (local.x - r.xMin) / r.width;
        var v = uv.y + uv.height * (local.y - r.yMin) / r.height;
        return new UIVertex(new Vector2(p.x, p.y), new Vector2(u, v), tint);
    }
}
