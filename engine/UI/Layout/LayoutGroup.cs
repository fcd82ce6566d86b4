namespace Orevale.Engine.UI;

/// <summary>
/// Base of the layout groups: padding, alignment and the children it places. Children are anchored to the group's
/// top-left corner and positioned from it, x to the right and y downward. Destroyed and inactive children take no place.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> _children = new();

    public RectOffset padding;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectTransform rectTransform => sceneObject.GetOrAddComponent<RectTransform>();

    public abstract void LayoutChildren();

    public abstract float GetPreferredSize(Axis axis);

    /// <summary>0, 0.5 or 1: how far along the free space the children sit on an axis (y counts downward).</summary>
    protected float AlignmentFactor(Axis axis) =>
        axis == Axis.Horizontal ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    protected List<RectTransform> LaidOutChildren()
    {
        _children.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject.GetComponent<RectTransform>();
            if (child is not null && LayoutUtility.IsLaidOut(child))
            {
                _children.Add(child);
            }
        }
        return _children;
    }

    /// <summary>Places a child on one axis: start from the group's left (x) or top (y) edge, and size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float start, float size)
    {
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        var delta = child.sizeDelta;
        var position = child.anchoredPosition;
        if (axis == Axis.Horizontal)
        {
            delta.x = size;
            position.x = start + size * child.pivot.x;
        }
        else
        {
            delta.y = size;
            position.y = -start - size * (1f - child.pivot.y);
        }
        child.sizeDelta = delta;
        child.anchoredPosition = position;
    }

    protected static float CurrentSize(RectTransform child, Axis axis) =>
        axis == Axis.Horizontal ? child.rect.width : child.rect.height;
}
