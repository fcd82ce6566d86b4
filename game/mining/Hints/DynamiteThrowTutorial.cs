using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A hand that flicks upward a third of the screen, again and again from the start, to ask for a throw.</summary>
public class DynamiteThrowTutorial : CaptionedTutorial
{
    private Vector3 _initialPos;

    public override void activate()
    {
        _initialPos = hand.position;
        _tweenHand = hand.TweenPosition(_initialPos + Vector3.up * (0.33f * Screen.height), 1f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Restart);
        pulseCaption();
    }

    public override void deactivate()
    {
        stopTweens();
        if (_hand != null)
        {
            _hand.position = _initialPos;
        }
    }
}
