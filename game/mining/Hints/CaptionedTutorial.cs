using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>A gesture hint whose caption pulses beside its animated hand.</summary>
public abstract class CaptionedTutorial : BaseTutorial
{
    internal RectTransform? _tapHoldText;

    protected Tween? _tweenHand;
    protected Tween? _tweenText;

    /// <summary>Scales the caption to 1.05 and back, forever; nothing without a caption.</summary>
    protected void pulseCaption() =>
        _tweenText = _tapHoldText == null ? null : _tapHoldText.transform.TweenScale(1.05f, 0.33f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo);

    /// <summary>Kills both animations and gives the caption back its scale.</summary>
    protected void stopTweens()
    {
        _tweenHand?.Kill();
        _tweenText?.Kill();
        _tweenHand = _tweenText = null;
        if (_tapHoldText != null)
        {
            _tapHoldText.transform.localScale = Vector3.one;
        }
    }
}
