/*
 * Draws the item silhouettes from geometry. For looks the type up in the memo, which has Paint
 * make the sprite on first use; Paint picks one shape test and asks it about each pixel. The
 * shapes join boxes, circles, an ellipse and slanted edges in unit coordinates, so their
 * proportions do not depend on Size.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>The market rows' pictures: a white silhouette per item type (tinted by the row), painted once per run.</summary>
public static class SocialIcons
{
    private const int Size = 96;

    private static readonly RunMemo<SocialItemsSO.SocialItemType, Sprite> _icons = new();

    public static Sprite For(SocialItemsSO.SocialItemType type) => _icons.Get(type, Paint);

    private static Sprite Paint(SocialItemsSO.SocialItemType type)
    {
        Func<float, float, bool> inside = type switch
        {
            SocialItemsSO.SocialItemType.CAR => Car,
            SocialItemsSO.SocialItemType.HOUSE => House,
            SocialItemsSO.SocialItemType.SHIP => Ship,
            _ => Airplane,
        };
        // The half-pixel shift samples pixel centres: pixel 0 tests 0.005 and pixel 95 tests
        // 0.995.
        return new Sprite($"Social{type}", Size, Size, (px, py) =>
            new Color(1f, 1f, 1f, inside((px + 0.5f) / Size, (py + 0.5f) / Size) ? 1f : 0f));
    }

    // Each shape is a test on the unit square, y up.
    private static bool Car(float x, float y) =>
        Box(x, y, 0.08f, 0.3f, 0.92f, 0.52f) || Box(x, y, 0.28f, 0.5f, 0.7f, 0.7f)
        || Circle(x, y, 0.27f, 0.28f, 0.1f) || Circle(x, y, 0.73f, 0.28f, 0.1f);

    /// <summary>
    /// The roof narrows to a point at y 0.88; at its base, 0.33 * 1.2 gives a half-width of 0.396,
    /// so it overhangs the walls' 0.3.
    /// </summary>
    private static bool House(float x, float y) =>
        Box(x, y, 0.2f, 0.12f, 0.8f, 0.55f) || (y >= 0.55f && y <= 0.88f && MathF.Abs(x - 0.5f) <= (0.88f - y) * 1.2f);

    /// <summary>
    /// The hull tapers downward, from x 0.1 to 0.9 at the top to about 0.2 to 0.8 at the bottom;
    /// the sail widens upward from nothing at y 0.42.
    /// </summary>
    private static bool Ship(float x, float y) =>
        (y >= 0.18f && y <= 0.35f && x >= 0.1f + (0.35f - y) * 0.6f && x <= 0.9f - (0.35f - y) * 0.6f)
        || Box(x, y, 0.48f, 0.35f, 0.52f, 0.88f)
        || (y >= 0.42f && y <= 0.85f && x >= 0.55f && x <= 0.55f + (y - 0.42f) * 0.75f);

    private static bool Airplane(float x, float y) =>
        Ellipse(x, y, 0.5f, 0.5f, 0.42f, 0.08f) || Box(x, y, 0.42f, 0.16f, 0.56f, 0.84f) || Box(x, y, 0.1f, 0.36f, 0.17f, 0.64f);

    private static bool Box(float x, float y, float left, float bottom, float right, float top) => x >= left && x <= right && y >= bottom && y <= top;

    private static bool Circle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry) =>
        (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1f;
}
