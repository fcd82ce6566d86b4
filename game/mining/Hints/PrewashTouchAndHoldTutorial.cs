using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>A hand that pulses to ask for a held touch, with its caption pulsing beside it.</summary>
public class PrewashTouchAndHoldTutorial : BaseTutorial
{
    public RectTransform? _tapHoldText;
    public Vector3 _handScale = new(0.75f, 0.5f, 0.75f);

    private Tween? _tweenHand;
    private Tween? _tweenText;

    public override void activate()
    {
        _tweenHand = hand.TweenScale(_handScale, 0.33f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo);
        _tweenText = HintCaption.pulse(_tapHoldText);
    }

    public override void deactivate()
    {
        _tweenHand?.Kill();
        _tweenText?.Kill();
        _tweenHand = _tweenText = null;
        if (_hand != null)
        {
            _hand.localScale = Vector3.one;
        }
        HintCaption.rest(_tapHoldText);
    }
}
