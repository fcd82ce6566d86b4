using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>A hand that flicks upward a third of the screen, again and again from the start, to ask for a throw.</summary>
public class DynamiteThrowTutorial : BaseTutorial
{
    public RectTransform? _tapHoldText;

    private Tween? _tweenHand;
    private Tween? _tweenText;
    private Vector3 _initialPos;

    public override void activate()
    {
        _initialPos = hand.position;
        _tweenHand = hand.TweenPosition(_initialPos + Vector3.up * (0.33f * Screen.height), 1f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Restart);
        _tweenText = HintCaption.pulse(_tapHoldText);
    }

    public override void deactivate()
    {
        _tweenHand?.Kill();
        _tweenText?.Kill();
        _tweenHand = _tweenText = null;
        if (_hand != null)
        {
            _hand.position = _initialPos;
        }
        HintCaption.rest(_tapHoldText);
    }
}
