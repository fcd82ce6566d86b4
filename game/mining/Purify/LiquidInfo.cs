using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The purify tube's liquid: how fast a pour fills it, its colours, its slosh and its fill counter.</summary>
public partial struct LiquidInfo
{
    public static readonly Vector2 DefaultFillRange = new(0f, 0.61f);

    /// <summary>Seconds a pour takes to raise the fill by 1.</summary>
    internal float fullDuration;
    internal LiquidColor liquidColor;

    /// <summary>Authored; no code reads them.</summary>
    internal float initialFresnelPower;
    internal float targetFresnelPower;

    /// <summary>Strength of the slosh impulses while filling.</summary>
    internal float wobbleXSpeed;
    internal float wobbleZSpeed;

    /// <summary>The tube model's local heights of fill 0 and fill 1, where the marks go; authored to match the model.</summary>
    internal Vector2 bottleHeightRange;

    /// <summary>The fill counter; it grows past 1 while a pour goes on.</summary>
    internal float fillAmount;

    /// <summary>The shader fill values of fill 0 and fill 1.</summary>
    internal Vector2 fillRange;

    public void reset()
    {
        fillAmount = 0f;
        fillRange = DefaultFillRange;
    }

    /// <summary>One frame of pouring: the counter rises and the shader fill for it comes back, stopping at fill 1.</summary>
    public float lerpedFillAmount()
    {
        fillAmount += fullDuration > 0f ? Time.deltaTime / fullDuration : 0f;
        return fillRange.lerp(MathF.Min(fillAmount, 1f));
    }
}
