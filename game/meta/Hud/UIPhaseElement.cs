using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>One phase icon: the tool's sprite and an inner image whose fill shows the phase's progress.</summary>
public class UIPhaseElement : Component
{
    internal Image? _phaseImage;
    internal Image? _innerImage;
    internal ToolType _toolType;
    internal float _animationDuration = 0.5f;
    private Tween? _updateTween;

    public ToolType toolType => _toolType;

    public void initialize(ToolType type, Sprite? sprite)
    {
        _toolType = type;
        if (_phaseImage != null)
        {
            _phaseImage.sprite = sprite;
        }
        if (_innerImage != null)
        {
            _innerImage.fillAmount = 0f;
        }
    }

    /// <summary>Chases the new value from where the fill stands, so quick updates never make it jump.</summary>
    public void updateProgress(float fillRatio)
    {
        _updateTween?.Kill();
        _updateTween = null;
        if (_innerImage != null)
        {
            _updateTween = _innerImage.TweenFillAmount(fillRatio, _animationDuration).SetEase(Ease.Linear);
        }
    }
}
