/*
 * Swings the hand to and from a point a fifth of the screen's width and height away, until
 * deactivate stops it.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A hand that shakes diagonally, down and to the left, from where it stands.</summary>
public class PrewashShakeBucketTutorial : BaseTutorial
{
    private Vector3 _initialPos;
    private Vector3 _targetPos;
    private Tween? _tween;

    public override void activate()
    {
        // Read at each activation: without a deactivate first, a mid-swing position would become
        // the rest position.
        _initialPos = hand.position;
        _targetPos = _initialPos + new Vector3(-0.2f * Screen.width, -0.2f * Screen.height, 0f);
        _tween = hand.TweenPosition(_targetPos, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public override void deactivate()
    {
        _tween?.Kill();
        _tween = null;
        if (_hand != null)
        {
            _hand.position = _initialPos;
        }
    }
}
