using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>The pulse of a hint's caption, shared by the hints that carry one.</summary>
public static class HintCaption
{
    /// <summary>Scales the caption to 1.05 and back, forever; nothing without a caption.</summary>
    public static Tween? pulse(RectTransform? caption) =>
        caption == null ? null : caption.transform.TweenScale(1.05f, 0.33f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo);

    public static void rest(RectTransform? caption)
    {
        if (caption != null)
        {
            caption.transform.localScale = Vector3.one;
        }
    }
}
