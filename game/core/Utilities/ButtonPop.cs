using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Core;

/// <summary>
/// A screen button that pops in, growing from nothing (out-back), and shrinks away (out-cubic). Shown, the button and
/// its picture are switched on; the instant hide switches them off at scale 0, the animated one leaves them on.
/// </summary>
public sealed class ButtonPop(Button? button, RectTransform? rect, float duration)
{
    private Tween? _tween;

    public void show(Action? onComplete, bool instant)
    {
        setEnabled(true);
        _tween?.Kill();
        if (instant || rect is null)
        {
            setScale(1f);
            onComplete?.Invoke();
            return;
        }
        setScale(0f);
        _tween = rect.transform.TweenScale(1f, duration).SetEase(Ease.OutBack).OnComplete(() => onComplete?.Invoke());
    }

    public void hide(Action? onComplete, bool instant)
    {
        _tween?.Kill();
        if (instant || rect is null)
        {
            setEnabled(false);
            setScale(0f);
            onComplete?.Invoke();
            return;
        }
        setScale(1f);
        _tween = rect.transform.TweenScale(0f, duration).SetEase(Ease.OutCubic).OnComplete(() => onComplete?.Invoke());
    }

    private void setEnabled(bool state)
    {
        if (button != null)
        {
            button.enabled = state;
            if (button.targetGraphic != null)
            {
                button.targetGraphic.enabled = state;
            }
        }
    }

    private void setScale(float scale)
    {
        if (rect != null)
        {
            rect.transform.localScale = new Vector3(scale, scale, scale);
        }
    }
}
