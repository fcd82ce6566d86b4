namespace Orevale.Engine.UI;

/// <summary>The sizes layouts read from an element: its layout element first, then a layout group or graphic on it.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, Axis axis) =>
        MathF.Max(0f, Setting(rt, axis, static e => e.minWidth, static e => e.minHeight));

    public static float GetPreferredSize(RectTransform rt, Axis axis)
    {
        var set = Setting(rt, axis, static e => e.preferredWidth, static e => e.preferredHeight);
        float preferred;
        if (set >= 0f)
        {
            preferred = set;
        }
        else if (Find<ILayoutElement>(rt) is { } source)
        {
            preferred = source.GetPreferredSize(axis);
        }
        else if (Find<Graphic>(rt) is { } graphic)
        {
            var size = graphic.preferredSize;
            preferred = axis == Axis.Horizontal ? size.x : size.y;
        }
        else
        {
            preferred = 0f;
        }
        return MathF.Max(GetMinSize(rt, axis), preferred);
    }

    public static float GetFlexibleSize(RectTransform rt, Axis axis) =>
        MathF.Max(0f, Setting(rt, axis, static e => e.flexibleWidth, static e => e.flexibleHeight));

    /// <summary>Whether a layout group places this child: active, with no layout element that opts out.</summary>
    public static bool IsLaidOut(RectTransform rt) =>
        rt.sceneObject.activeSelf && !rt.sceneObject.isDestroying && Element(rt) is not { ignoreLayout: true };

    /// <summary>A layout element's value for the axis; negative (not set) without an enabled layout element.</summary>
    private static float Setting(RectTransform rt, Axis axis, Func<LayoutElement, float> width, Func<LayoutElement, float> height)
    {
        var element = Element(rt);
        return element is null ? -1f : axis == Axis.Horizontal ? width(element) : height(element);
    }

    private static LayoutElement? Element(RectTransform rt)
    {
        var element = rt.sceneObject.GetComponent<LayoutElement>();
        return element is not null && element.enabled ? element : null;
    }

    private static T? Find<T>(RectTransform rt) where T : class
    {
        foreach (var component in rt.sceneObject._components)
        {
            if (component is T match && component.enabled)
            {
                return match;
            }
        }
        return null;
    }
}
