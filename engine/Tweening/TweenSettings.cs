namespace Orevale.Engine;

/// <summary>Chained settings of a tween; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    /// <summary>Seconds waited before the first cycle; the start value is read after it.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween._delay = CheckSeconds(delay, nameof(delay));
        return tween;
    }

    /// <summary>Cycles to run (-1 for endless) and how each next cycle starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (endless) or a count.");
        }
        if (loopType == LoopType.Incremental && tween is Sequence)
        {
            // Nested tweens may share a value, so shifting each by its own change would not carry the timeline on.
            throw new ArgumentException("A sequence loops by restarting or yoyo, not incrementally.", nameof(loopType));
        }
        CheckNotStarted(tween);
        tween._loops = loops == 0 ? 1 : loops;
        tween._loopType = loopType;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween._ease = ease;
        tween._curve = null;
        return tween;
    }

    /// <summary>An authored curve over 0..1 in place of a named ease.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween._curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Advanced by unscaled time, so a time scale of 0 does not hold it.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween._unscaled = unscaled;
        return tween;
    }

    /// <summary>The object the tween belongs to for <see cref="Tweens.Kill(object, bool)"/>; a destroyed one ends it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween._target = target;
        return tween;
    }

    /// <summary>The tween is killed silently when this object is destroyed.</summary>
    public static T SetOwner<T>(this T tween, EngineObject owner) where T : Tween
    {
        tween._owner = owner ?? throw new ArgumentNullException(nameof(owner));
        return tween;
    }

    /// <summary>A value tween's end is added to the value read at the start.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        CheckNotStarted(tween);
        tween._relative = relative;
        return tween;
    }

    /// <summary>A value tween runs from the given value (relative: the start plus it) to the value read at the start.</summary>
    public static T From<T>(this T tween) where T : Tween
    {
        CheckNotStarted(tween);
        tween._isFrom = true;
        return tween;
    }

    /// <summary>A value tween's duration is read as a speed in units per second; the real one follows from the distance.</summary>
    public static T SetSpeedBased<T>(this T tween) where T : Tween
    {
        CheckNotStarted(tween);
        if (tween._sequence is not null)
        {
            throw new InvalidOperationException("A speed-based tween cannot be nested in a sequence.");
        }
        tween._speedBased = true;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween._onStart = callback;
        return tween;
    }

    /// <summary>After each new value is applied.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween._onUpdate = callback;
        return tween;
    }

    /// <summary>At the end of each cycle, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween._onStepComplete = callback;
        return tween;
    }

    /// <summary>Once the end value of the last cycle is applied; endless loops never complete.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween._onComplete = callback;
        return tween;
    }

    /// <summary>When the tween ends by completing or by a kill; not when its target or owner dies.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween._onKill = callback;
        return tween;
    }

    internal static float CheckSeconds(float seconds, string what)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(what, seconds, $"A tween's {what} must be zero or more seconds.");
        }
        return seconds;
    }

    internal static void CheckNotStarted(Tween tween)
    {
        if (tween._started)
        {
            throw new InvalidOperationException("A tween's timing cannot change once it has started.");
        }
    }
}
