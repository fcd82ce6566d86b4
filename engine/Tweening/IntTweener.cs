namespace Orevale.Engine;

/// <summary>Whole numbers: each value is the interpolation rounded to the nearest integer.</summary>
public sealed class IntTweener : Tweener<int>
{
    public IntTweener(Func<int> getter, Action<int> setter, int endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    protected override int Lerp(int from, int to, float t) => (int)MathF.Round(from + (to - from) * t);

    protected override int Add(int a, int b) => a + b;

    protected override int Subtract(int a, int b) => a - b;

    protected override float Distance(int a, int b) => Math.Abs(b - a);
}
