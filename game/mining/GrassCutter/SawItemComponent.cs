using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The saw: its blade runs by a blend shape that turns the teeth on by one tooth, over and over; in the workshop it stops.</summary>
public class SawItemComponent : GrassCutterItemComponent
{
    public const float MenuStopDelay = 0.1f;

    internal float _animationDuration = 1f;
    private SkinnedMeshRenderer? _skinnedMeshRenderer;
    private Tween? _animationTween;

    public bool bladeRunning => _animationTween is { isActive: true };

    public override void setMenuContext()
    {
        Tweens.DelayedCall(MenuStopDelay, () =>
        {
            _animationTween?.Kill();
            _animationTween = null;
        }, owner: this);
        base.setMenuContext();
    }

    protected override void OnStart()
    {
        _skinnedMeshRenderer = GetComponentInChildren<SkinnedMeshRenderer>();
        if (_skinnedMeshRenderer == null)
        {
            return;
        }
        var blade = _skinnedMeshRenderer;
        _animationTween = Tweens.Value(0f, 100f, _animationDuration, weight => blade.SetBlendShapeWeight(0, weight))
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetOwner(sceneObject);
    }
}
