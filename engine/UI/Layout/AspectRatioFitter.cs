/*
 * Resizes its element to a fixed ratio each time FitSelf is called. Two modes derive one side from
 * the other, while the parent modes go through FitParent, which also takes over anchors, pivot and
 * position.
 */
namespace Orevale.Engine.UI;

/// <summary>Keeps its element at a width-to-height ratio.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    public AspectMode aspectMode = AspectMode.None;
    public float aspectRatio = 1f;

    public void FitSelf()
    {
        // Written as a negated comparison so that a NaN ratio is turned away along with zero and
        // negative ones.
        if (aspectMode == AspectMode.None || !(aspectRatio > 0f))
        {
            return;
        }
        var rt = sceneObject.GetOrAddComponent<RectTransform>();
        var size = rt.rect.size;
        switch (aspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rt.SetSizeWithCurrentAnchors(Axis.Vertical, size.x / aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rt.SetSizeWithCurrentAnchors(Axis.Horizontal, size.y * aspectRatio);
                break;
            default:
                FitParent(rt);
                break;
        }
    }

    private void FitParent(RectTransform rt)
    {
        var parent = rt.parentRect;
        if (parent is null)
        {
            return;
        }
        var available = parent.rect.size;
        if (available.x <= 0f || available.y <= 0f)
        {
            return;
        }
        var widthLimited = available.x / available.y < aspectRatio;
        // In a 200 by 100 parent at ratio 1, fitting takes the height and gives 100 by 100;
        // enveloping takes the width and gives 200 by 200.
        var fitsWidth = aspectMode == AspectMode.FitInParent ? widthLimited : !widthLimited;
        var size = fitsWidth ? new Vector2(available.x, available.x / aspectRatio) : new Vector2(available.y * aspectRatio, available.y);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.pivot = new Vector2(0.5f, 0.5f);
        // With anchors stretched over the parent, sizeDelta is the difference from its size.
        rt.sizeDelta = size - available;
        rt.anchoredPosition = Vector2.zero;
    }
}
