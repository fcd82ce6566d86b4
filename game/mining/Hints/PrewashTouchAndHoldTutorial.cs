using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A hand that pulses to ask for a held touch, with its caption pulsing beside it.</summary>
public class PrewashTouchAndHoldTutorial : CaptionedTutorial
{
    internal Vector3 _handScale = new(0.75f, 0.5f, 0.75f);

    public override void activate()
    {
        _tweenHand = hand.TweenScale(_handScale, 0.33f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo);
        pulseCaption();
    }

    public override void deactivate()
    {
        stopTweens();
        if (_hand != null)
        {
            _hand.localScale = Vector3.one;
        }
    }
}
