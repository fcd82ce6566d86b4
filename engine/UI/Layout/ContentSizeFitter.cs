/*
 * Reads a minimum or preferred size from LayoutUtility and writes it to the element's own
 * rectangle, width before height. LayoutPass calls FitSelf on children before parents, so a
 * parent's measurement sees sizes its children have already taken.
 */
namespace Orevale.Engine.UI;

/// <summary>Sizes its element to what its layout group or graphic prefers, per axis.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    public void FitSelf()
    {
        var rt = sceneObject.GetOrAddComponent<RectTransform>();
        Fit(rt, Axis.Horizontal, horizontalFit);
        Fit(rt, Axis.Vertical, verticalFit);
    }

    private static void Fit(RectTransform rt, Axis axis, FitMode mode)
    {
        // An unconstrained axis keeps the size it has.
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
