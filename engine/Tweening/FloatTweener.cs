/*
 * Supplies the plain arithmetic of a float tween. Progress is not clamped here, so t = 1.1 from 0
 * to 10 gives 11.
 */
namespace Orevale.Engine;

public sealed class FloatTweener : Tweener<float>
{
    public FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;

    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    protected override float Distance(float a, float b) => MathF.Abs(b - a);
}
