using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A hand that points at a 3D object from its right and slides sideways, forever.</summary>
public abstract class PointingTutorial : BaseTutorial
{
    private Vector3 _initialPos;
    private Tween? _tween;

    /// <summary>What the hand points at.</summary>
    protected abstract Transform? target { get; }

    /// <summary>Starts 0.1 screen widths right of where the object is on screen now; without a camera or object it stays still.</summary>
    public override void activate()
    {
        if (Camera.main is not { } camera || target is not { } pointed)
        {
            Log.Error($"[{GetType().Name}::activate] '{name}' has no main camera or nothing to point at; the hand stays still.");
            return;
        }
        var point = camera.WorldToScreenPoint(pointed.position);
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
