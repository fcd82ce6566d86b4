/*
 * Lays children along a main axis, which the subclass names, and aligns each one separately on the
 * cross axis. LayoutChildren runs LayOut once per axis: the cross axis sizes children
 * independently, while the main axis first totals sizes and weights, then shares out leftover
 * space, then places. GetPreferredSize reports the same spacing and child sizes upward, without
 * the stretching.
 */
namespace Orevale.Engine.UI;

/// <summary>Children in a row or a column with spacing; optionally sized by their preferred sizes and stretched.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    /// <summary>
    /// With control of the axis, expansion enlarges the children; without it, it only widens their
    /// slots along the main axis.
    /// </summary>
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    protected abstract Axis mainAxis { get; }

    public override void LayoutChildren()
    {
        // This list is the group's own buffer, refilled by each LaidOutChildren call, so nothing
        // may call that on this group while the list is being walked.
        var children = LaidOutChildren();
        if (children.Count == 0)
        {
            return;
        }
        // Widths go first because a preferred height can depend on width, as in a nested flexible
        // grid.
        LayOut(children, Axis.Horizontal);
        LayOut(children, Axis.Vertical);
    }

    public override float GetPreferredSize(Axis axis)
    {
        var children = LaidOutChildren();
        var pad = axis == Axis.Horizontal ? padding.horizontal : padding.vertical;
        var total = 0f;
        foreach (var child in children)
        {
            var size = ChildSize(child, axis);
            // Sizes add up along the main axis; across it the largest child decides.
            total = axis == mainAxis ? total + size : MathF.Max(total, size);
        }
        if (axis == mainAxis && children.Count > 1)
        {
            total += spacing * (children.Count - 1);
        }
        return pad + total;
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? childControlWidth : childControlHeight;

    private bool Expands(Axis axis) => axis == Axis.Horizontal ? childForceExpandWidth : childForceExpandHeight;

    private float ChildSize(RectTransform child, Axis axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : CurrentSize(child, axis);

    private void LayOut(List<RectTransform> children, Axis axis)
    {
        var r = rectTransform.rect;
        var before = axis == Axis.Horizontal ? padding.left : padding.top;
        var available = axis == Axis.Horizontal ? r.width - padding.horizontal : r.height - padding.vertical;
        var alignment = AlignmentFactor(axis);
        if (axis != mainAxis)
        {
            foreach (var child in children)
            {
                var stretch = Expands(axis) || LayoutUtility.GetFlexibleSize(child, axis) > 0f;
                // A controlled child that does not stretch is capped at the available space; an
                // uncontrolled one keeps its size even if it overflows.
                var size = Controls(axis) ? (stretch ? available : MathF.Min(LayoutUtility.GetPreferredSize(child, axis), available)) : CurrentSize(child, axis);
                SetChildAlongAxis(child, axis, before + (available - size) * alignment, size);
            }
            return;
        }
        // Small groups avoid a heap allocation; the limit of 256 keeps the stack use bounded.
        Span<float> sizes = children.Count <= 256 ? stackalloc float[children.Count] : new float[children.Count];
        var total = spacing * (children.Count - 1);
        var flexibleTotal = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = ChildSize(children[i], axis);
            total += sizes[i];
            flexibleTotal += Flexibility(children[i], axis);
        }
        var extra = available - total;
        var slotExtra = 0f;
        // Leftover space is split by weight: 300 extra over weights 1 and 2 adds 100 and 200. It
        // is then used up, so alignment has nothing left to shift.
        if (extra > 0f && Controls(axis) && flexibleTotal > 0f)
        {
            for (var i = 0; i < children.Count; i++)
            {
                sizes[i] += extra * Flexibility(children[i], axis) / flexibleTotal;
            }
            extra = 0f;
        }
        else if (extra > 0f && !Controls(axis) && Expands(axis))
        {
            slotExtra = extra / children.Count;
            extra = 0f;
        }
        // When children overflow, extra is negative and they start at the padding.
        var position = before + MathF.Max(0f, extra) * alignment;
        for (var i = 0; i < children.Count; i++)
        {
            // Alignment also places the child inside its widened slot: a slotExtra of 40 at factor
            // 0.5 moves it by 20.
            SetChildAlongAxis(children[i], axis, position + slotExtra * alignment, sizes[i]);
            position += sizes[i] + slotExtra + spacing;
        }
    }

    private float Flexibility(RectTransform child, Axis axis)
    {
        var flexible = LayoutUtility.GetFlexibleSize(child, axis);
        // A positive flexible size of the child's own takes precedence over the weight of 1 that
        // forced expansion gives.
        return flexible > 0f ? flexible : Expands(axis) ? 1f : 0f;
    }
}
