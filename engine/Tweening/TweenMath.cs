namespace Orevale.Engine;

/// <summary>
/// How one value type is tweened: unclamped interpolation (overshooting eases, incremental loops), adding and
/// subtracting (relative and blendable tweens) and the distance a speed-based tween covers.
/// </summary>
internal sealed class TweenMath<T> where T : struct
{
    public TweenMath(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> subtract, Func<T, T, float> distance)
    {
        Lerp = lerp;
        Add = add;
        Subtract = subtract;
        Distance = distance;
    }

    public Func<T, T, float, T> Lerp { get; }

    public Func<T, T, T> Add { get; }

    public Func<T, T, T> Subtract { get; }

    public Func<T, T, float> Distance { get; }
}
