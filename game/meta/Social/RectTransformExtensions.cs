using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>Insets of a stretched UI rectangle, one side at a time.</summary>
public static class RectTransformExtensions
{
    public static void SetLeft(this RectTransform rt, float left) => rt.offsetMin = new Vector2(left, rt.offsetMin.y);

    public static void SetRight(this RectTransform rt, float right) => rt.offsetMax = new Vector2(-right, rt.offsetMax.y);
}
