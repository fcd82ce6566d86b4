namespace Orevale.Engine;

/// <summary>Evaluates eases, inside tweens or at any progress outside them.</summary>
public static class Easing
{
    /// <summary>The ease every tween gets unless it sets one: "the default ease".</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>How far Back eases overshoot.</summary>
    public const float BackOvershoot = 1.70158f;

    // Each half of InOutBack is drawn at half height, so it needs a larger factor to overshoot by the same 10%.
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;

    /// <summary>The eased progress at t (0 at 0, 1 at 1; t outside 0..1 is clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (float.IsNaN(t))
        {
            throw new ArgumentOutOfRangeException(nameof(t), t, "Ease progress must be a number.");
        }
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return MathF.Pow(t, 4f);
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return MathF.Pow(t, 5f);
            case Ease.OutQuint: return 1f - MathF.Pow(1f - t, 5f);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return InOutExpo(t);
            case Ease.InBack: return InBack(t, BackOvershoot);
            case Ease.OutBack: return 1f - InBack(1f - t, BackOvershoot);
            case Ease.InOutBack: return t < 0.5f ? InBack(2f * t, InOutBackOvershoot) / 2f : 1f - InBack(2f - 2f * t, InOutBackOvershoot) / 2f;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f * t, power) / 2f : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    private static float InOutExpo(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t;
        }
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);
}
