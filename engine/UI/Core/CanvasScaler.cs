namespace Orevale.Engine.UI;

/// <summary>
/// Sets its canvas's scale factor: constant, or from the screen against a reference resolution, blending the width
/// and height ratios in log space by <see cref="matchWidthOrHeight"/> (0 width, 1 height).
/// </summary>
public sealed class CanvasScaler : Component
{
    public const float ReferenceWidth = 750f;
    public const float ReferenceHeight = 1334f;

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(ReferenceWidth, ReferenceHeight);
    public float matchWidthOrHeight;
    public float scaleFactor = 1f;

    public float ScaleFactorFor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return scaleFactor > 0f ? scaleFactor : 1f;
        }
        if (referenceResolution.x <= 0f || referenceResolution.y <= 0f || screen.x <= 0f || screen.y <= 0f)
        {
            return 1f;
        }
        var match = MathUtil.Clamp01(matchWidthOrHeight);
        var logWidth = MathF.Log2(screen.x / referenceResolution.x);
        var logHeight = MathF.Log2(screen.y / referenceResolution.y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
