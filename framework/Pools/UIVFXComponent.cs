using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib.UI;

/// <summary>Scales a UI effect to the screen, from a reference resolution of 750 by 1334.</summary>
public class UIVFXComponent : Component
{
    internal Vector3 _initialScale = Vector3.one;
    internal UIAspectRatioFitter? _aspectFitter;
    internal bool _useCustomRatio;
    internal Vector2 _uiVFXReferenceResolution = new(750f, 1334f);

    private RectTransform? _rectTransform;

    public virtual void onInitialize() => calculateScaleRelatedToScreenResolution();

    /// <summary>
    /// Width and height ratios to the reference; with the custom ratio both take the smaller one on screens at least
    /// half as wide as tall, else the larger; times the fitter's exchange rate and the initial scale.
    /// </summary>
    public void calculateScaleRelatedToScreenResolution()
    {
        var sx = Screen.width / _uiVFXReferenceResolution.x;
        var sy = Screen.height / _uiVFXReferenceResolution.y;
        if (_useCustomRatio)
        {
            var ratio = (float)Screen.width / Screen.height >= 0.5f ? Math.Min(sx, sy) : Math.Max(sx, sy);
            (sx, sy) = (ratio, ratio);
        }
        if (_aspectFitter != null)
        {
            var rate = _aspectFitter.exchangeRate();
            (sx, sy) = (sx * rate.x, sy * rate.y);
        }
        if (_rectTransform != null)
        {
            _rectTransform.transform.localScale = new Vector3(sx * _initialScale.x, sy * _initialScale.y, 1f);
        }
    }

    protected override void OnEnabled() => _rectTransform = GetComponent<RectTransform>();

    protected override void OnStart() => onInitialize();
}
