namespace Orevale.Engine;

/// <summary>A callback run once its delay has passed; inside a sequence, a callback at a point of the timeline.</summary>
public sealed class DelayedCall : Tween
{
    private readonly Action _callback;

    internal DelayedCall(float delay, Action callback)
        : base(0f)
    {
        _callback = callback;
        _delay = TweenSettings.CheckSeconds(delay, nameof(delay));
        _ease = Ease.Linear;
    }

    protected override void ApplyCycle(int loop, float cycleTime)
    {
        if (cycleTime >= _duration && !_completed)
        {
            _callback();
        }
    }

    internal override void ApplyStart()
    {
    }
}
