using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A hand that points at the prewash machine's button from its right and slides sideways.</summary>
public class PrewashPointTutorial : BaseTutorial
{
    internal Transform? _pressButton;

    private Vector3 _initialPos;
    private Tween? _tween;

    /// <summary>Starts 0.1 screen widths right of where the button is on screen now.</summary>
    public override void activate()
    {
        var camera = Camera.main ?? throw new InvalidOperationException("[PrewashPointTutorial::activate] Main camera could not be found!");
        var button = _pressButton ?? throw new InvalidOperationException($"[PrewashPointTutorial::activate] '{name}' has no button to point at.");
        var point = camera.WorldToScreenPoint(button.position);
        _initialPos = new Vector3(point.x + 0.1f * Screen.width, point.y, point.z);
        hand.position = _initialPos;
        _tween = hand.TweenPositionX(_initialPos.x + 0.15f * Screen.width, 0.5f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo);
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
