using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>The drawn pictures of the hints: a pointing hand, and a joystick's base and knob.</summary>
public static class HintArt
{
    public const int HandWidth = 128;
    public const int HandHeight = 160;

    private static readonly Color Outline = new(0.16f, 0.15f, 0.2f, 1f);
    private static readonly Color Skin = new(1f, 0.98f, 0.95f, 1f);
    private static readonly Color Shade = new(0.86f, 0.84f, 0.86f, 1f);

    /// <summary>A white hand with a dark outline, its index finger pointing up; the fingertip is at the top centre-left.</summary>
    public static Sprite hand() => new("Hand", HandWidth, HandHeight, (x, y) => HandPixel(x + 0.5f, y + 0.5f));

    /// <summary>A soft ring for the joystick's base.</summary>
    public static Sprite joystickBase() => new("JoystickBase", 128, 128, (x, y) =>
    {
        var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64f, 64f));
        var ring = Coverage(MathF.Abs(d - 54f) - 6f);
        var fill = Coverage(d - 54f) * 0.25f;
        return new Color(1f, 1f, 1f, MathF.Max(ring, fill));
    });

    /// <summary>Distance in pixels from the hand's edge, negative inside: finger, three folded fingers, thumb and palm.</summary>
    private static float HandDistance(Vector2 p)
    {
        var finger = Capsule(p, new Vector2(50f, 86f), new Vector2(50f, 142f), 13f);
        var folded = MathF.Min(Capsule(p, new Vector2(72f, 80f), new Vector2(72f, 96f), 12f),
            MathF.Min(Capsule(p, new Vector2(92f, 76f), new Vector2(92f, 90f), 11f), Capsule(p, new Vector2(108f, 70f), new Vector2(108f, 82f), 10f)));
        var thumb = Capsule(p, new Vector2(38f, 58f), new Vector2(18f, 84f), 11f);
        var palm = RoundedBox(p, new Vector2(74f, 50f), new Vector2(34f, 32f), 16f);
        return MathF.Min(MathF.Min(finger, folded), MathF.Min(thumb, palm));
    }

    private static Color HandPixel(float x, float y)
    {
        var d = HandDistance(new Vector2(x, y));
        var inside = Coverage(d);
        if (inside <= 0f)
        {
            return new Color(0f, 0f, 0f, 0f);
        }
        var outline = Coverage(d + 4.5f);
        var colour = Color.Lerp(Outline, Color.Lerp(Skin, Shade, ShadeOf(y)), outline);
        colour.a = inside;
        return colour;
    }

    /// <summary>The lower part of the hand is a little shaded.</summary>
    private static float ShadeOf(float y) => MathUtil.Clamp01(1f - y / 80f) * 0.8f;

    /// <summary>How much of a pixel lies inside, for a distance from the edge (negative inside).</summary>
    private static float Coverage(float distance) => MathUtil.Clamp01(0.5f - distance);

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab));
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var qx = MathF.Abs(p.x - centre.x) - half.x + radius;
        var qy = MathF.Abs(p.y - centre.y) - half.y + radius;
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).magnitude;
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
