using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>The wash-phase button on the level screen, low on the right, with its two pictures: tweezers and a water tub.</summary>
public static class WashPhaseButtonObjects
{
    public const int PictureSize = 96;
    public static readonly Vector2 At = new(265f, -420f);
    public static readonly Vector2 Size = new(120f, 120f);

    public static UIWashPhaseButton Place(Transform panel)
    {
        var image = UIFactory.Image(panel, "WashPhaseButton", null, Color.white, Size);
        image.rectTransform.anchoredPosition = At;
        var button = image.sceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        var wash = image.sceneObject.AddComponent<UIWashPhaseButton>();
        wash._sprites = [Tweezers(), Watertub()];
        wash._btn = button;
        wash._rectTransform = image.rectTransform;
        button.onClick.AddListener(wash.onTouch);
        return wash;
    }

    /// <summary>Two steel arms meeting at a tip on the lower left, on a light disc.</summary>
    public static Sprite Tweezers() => Picture("WashButton-Tweezers", (x, y) =>
    {
        var arm = Math.Min(Segment(x, y, 0.22f, 0.2f, 0.78f, 0.72f), Segment(x, y, 0.22f, 0.2f, 0.66f, 0.84f));
        return arm < 0.035f ? new Color(0.45f, 0.5f, 0.56f, 1f) : (Color?)null;
    });

    /// <summary>A wooden tub with blue water, on a light disc.</summary>
    public static Sprite Watertub() => Picture("WashButton-Watertub", (x, y) =>
    {
        var inTub = y > 0.22f && y < 0.62f && MathF.Abs(x - 0.5f) < 0.22f + (y - 0.22f) * 0.25f;
        if (!inTub)
        {
            return null;
        }
        return y > 0.52f ? new Color(0.3f, 0.65f, 0.95f, 1f) : new Color(0.55f, 0.36f, 0.2f, 1f);
    });

    /// <summary>A round light disc with a rim, and the drawing on it where it paints.</summary>
    private static Sprite Picture(string name, Func<float, float, Color?> paint) => new(name, PictureSize, PictureSize, (px, py) =>
    {
        var (x, y) = ((px + 0.5f) / PictureSize, (py + 0.5f) / PictureSize);
        var r = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));
        var edge = MathUtil.Clamp01((0.5f - r) * PictureSize);
        var colour = paint(x, y) ?? (r > 0.45f ? new Color(0.95f, 0.75f, 0.25f, 1f) : new Color(1f, 0.97f, 0.88f, 1f));
        return new Color(colour.r, colour.g, colour.b, edge);
    });

    private static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        var (dx, dy) = (bx - ax, by - ay);
        var t = MathUtil.Clamp01(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy));
        var (cx, cy) = (ax + t * dx - x, ay + t * dy - y);
        return MathF.Sqrt(cx * cx + cy * cy);
    }
}
