using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib.UI;

/// <summary>Shrinks its rectangle along one axis so the picture it shows keeps its own proportions.</summary>
public class UIAspectRatioFitter : Component
{
    /// <summary>Differences of proportion below this are left as they are.</summary>
    private const float Tolerance = 0.01f;

    internal RectTransform? _rectTransform;
    internal Texture? _texture;
    internal Rect _textureRect;
    public float textureAspectRatio;
    public float rectAspectRatio;
    internal Vector2 _exchangeRate = Vector2.one;

    /// <summary>How much of the rectangle's width (x) and height (y) the picture now takes.</summary>
    public Vector2 exchangeRate() => _exchangeRate;

    protected override void OnEnabled()
    {
        _rectTransform = GetComponent<RectTransform>();
        var button = GetComponent<Button>();
        var image = button is not null ? button.image : GetComponent<Image>();
        if (_rectTransform is null || image is null || image.sprite is null)
        {
            Log.Warning("[UIAspectRatioFitter::Start] image is not active: " + name);
            return;
        }
        _textureRect = image.sprite.rect;
        Fit();
    }

    private void Fit()
    {
        var rect = _rectTransform!.rect;
        textureAspectRatio = _textureRect.width / _textureRect.height;
        rectAspectRatio = rect.width / rect.height;
        if (MathF.Abs(textureAspectRatio - rectAspectRatio) < Tolerance)
        {
            return;
        }
        var size = _rectTransform.sizeDelta;
        if (textureAspectRatio < rectAspectRatio)
        {
            var fittedWidth = rect.height * textureAspectRatio;
            _exchangeRate.x = fittedWidth / rect.width;
            size.x -= rect.width - fittedWidth;
        }
        else
        {
            var fittedHeight = rect.width / textureAspectRatio;
            _exchangeRate.y = fittedHeight / rect.height;
            size.y -= rect.height - fittedHeight;
        }
        _rectTransform.sizeDelta = size;
    }
}
