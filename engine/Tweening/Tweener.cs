namespace Orevale.Engine;

/// <summary>
/// A tween of one value through a getter and a setter. The start value is read when the tween starts (after
/// its delay); relative ends are added to it; a from-tween runs from the given value to the current one.
/// A blendable tween adds only its own change of each pass, so several of them on one value add up.
/// </summary>
public class Tweener<T> : Tween where T : struct
{
    internal bool _blendable;
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _given;
    private readonly TweenMath<T> _math;
    private T? _fromValue;
    private T _lastBlended;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _given = endValue;
        _math = math;
    }

    /// <summary>The value at the start of the first cycle, once started.</summary>
    public T startValue { get; private set; }

    /// <summary>The value at the end of the first cycle, once started.</summary>
    public T endValue { get; private set; }

    /// <summary>Runs from an explicit start value to the given end.</summary>
    public Tweener<T> From(T value)
    {
        TweenSettings.CheckNotStarted(this);
        _fromValue = value;
        return this;
    }

    /// <summary>The value at eased progress; special paths (jumps, shakes) also see the linear progress.</summary>
    protected virtual T Evaluate(T from, T to, float eased, float linear) => _math.Lerp(from, to, eased);

    protected override void Startup()
    {
        if (_blendable)
        {
            startValue = default;
            endValue = _given;
        }
        else
        {
            var current = _getter();
            if (_fromValue is { } explicitStart)
            {
                current = explicitStart;
            }
            var other = _relative ? _math.Add(current, _given) : _given;
            startValue = _isFrom ? other : current;
            endValue = _isFrom ? current : other;
        }
        if (_speedBased)
        {
            _duration = _duration > 0f ? _math.Distance(startValue, endValue) / _duration : 0f;
        }
    }

    protected override void ApplyCycle(int loop, float cycleTime)
    {
        var linear = _duration > 0f ? cycleTime / _duration : 1f;
        if (_loopType == LoopType.Yoyo && loop % 2 == 1)
        {
            linear = 1f - linear;
        }
        Write(loop, linear);
    }

    internal override void ApplyStart() => Write(0, 0f);

    private void Write(int loop, float linear)
    {
        var from = startValue;
        var to = endValue;
        if (_loopType == LoopType.Incremental && loop > 0)
        {
            from = _math.Lerp(startValue, endValue, loop);
            to = _math.Lerp(startValue, endValue, loop + 1);
        }
        var eased = _curve is not null ? _curve.Evaluate(linear) : Easing.Evaluate(_ease, linear);
        var value = Evaluate(from, to, eased, linear);
        if (_blendable)
        {
            var change = _math.Subtract(value, _lastBlended);
            _lastBlended = value;
            _setter(_math.Add(_getter(), change));
        }
        else
        {
            _setter(value);
        }
    }
}
