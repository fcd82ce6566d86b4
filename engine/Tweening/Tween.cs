namespace Orevale.Engine;

/// <summary>
/// A value animation, a sequence or a delayed call. Made in frame N, it is first advanced by the tween pass of
/// frame N + 1. It lives until it completes or is killed, and dies silently with its target or owner (the
/// target, else an owner the caller sets, else the scene active when it was made). Settings are chained
/// through <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    internal Sequence? _sequence;
    internal float _insertTime;
    internal bool _killed;
    internal bool _started;
    internal bool _startFired;
    internal bool _completed;
    internal bool _playing = true;
    internal float _delayElapsed;
    internal float _position;
    internal int _completedLoops;

    internal float _duration;
    internal float _delay;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease = Easing.Default;
    internal AnimationCurve? _curve;
    internal bool _unscaled;
    internal bool _speedBased;
    internal bool _relative;
    internal bool _isFrom;
    internal object? _target;
    internal EngineObject? _owner;
    internal Scene? _scene;
    internal Action? _onStart;
    internal Action? _onUpdate;
    internal Action? _onStepComplete;
    internal Action? _onComplete;
    internal Action? _onKill;

    protected Tween(float duration)
    {
        _duration = TweenSettings.CheckSeconds(duration, nameof(duration));
        _scene = EngineRuntime.Current.Scenes.SceneForNewObjects();
    }

    public object? target => _target;

    /// <summary>Seconds of one cycle.</summary>
    public float duration => _duration;

    public float delay => _delay;

    /// <summary>Cycles to run; -1 is endless.</summary>
    public int loops => _loops;

    public LoopType loopType => _loopType;

    public Ease ease => _ease;

    public bool isUnscaled => _unscaled;

    /// <summary>False once completed or killed.</summary>
    public bool isActive => !_killed;

    public bool isPlaying => !_killed && _playing;

    public bool isComplete => _completed;

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float elapsed => _position;

    public int completedLoops => _completedLoops;

    /// <summary>Seconds of all cycles after the delay; infinite for endless loops.</summary>
    public float fullDuration => _loops < 0 ? float.PositiveInfinity : _duration * _loops;

    /// <summary>Stops the tween; with complete it first jumps to the end and fires its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
        {
            return;
        }
        if (complete)
        {
            Complete();
            if (_killed)
            {
                return;
            }
        }
        _killed = true;
        Fire(_onKill);
    }

    public void Pause() => _playing = false;

    public void Play() => _playing = true;

    /// <summary>Back to the start values and playing from the beginning, the delay again unless told otherwise.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed)
        {
            return;
        }
        Rewind();
        _delayElapsed = includeDelay ? 0f : _delay;
        _playing = true;
    }

    /// <summary>
    /// Jumps to the end (for endless loops, of the current cycle; for an endless sequence, where it is), fires the
    /// callbacks and ends the tween.
    /// </summary>
    public void Complete()
    {
        if (_killed || _completed)
        {
            return;
        }
        _delayElapsed = _delay;
        if (float.IsPositiveInfinity(fullDuration))
        {
            if (_duration > 0f && !float.IsPositiveInfinity(_duration))
            {
                Seek((MathF.Floor(_position / _duration) + 1f) * _duration);
            }
            _completed = true;
            Fire(_onComplete);
        }
        else
        {
            Seek(fullDuration);
        }
        if (_sequence is null && !_killed)
        {
            _killed = true;
            Fire(_onKill);
        }
    }

    /// <summary>Reads start values once, when the tween first starts (after its delay).</summary>
    protected virtual void Startup()
    {
    }

    /// <summary>Applies the state at a time within one cycle (0..duration).</summary>
    protected abstract void ApplyCycle(int loop, float cycleTime);

    /// <summary>Applies the start state without callbacks.</summary>
    internal virtual void ApplyStart() => ApplyCycle(0, 0f);

    /// <summary>One tween pass for a tween outside any sequence.</summary>
    internal void Advance(float delta)
    {
        if (_killed || !_playing)
        {
            return;
        }
        if (_delayElapsed < _delay)
        {
            _delayElapsed += delta;
            if (_delayElapsed < _delay)
            {
                return;
            }
            delta = _delayElapsed - _delay;
        }
        Seek(_position + delta);
        if (_completed && !_killed)
        {
            _killed = true;
            Fire(_onKill);
        }
    }

    /// <summary>
    /// True when the target or the owner is destroyed; with neither an engine object target nor an owner, when
    /// the scene it was made in unloaded. An owner counts even when the target outlives it (a shared material).
    /// </summary>
    internal bool OwnerMissing()
    {
        if (_target is EngineObject target && !target.IsAlive)
        {
            return true;
        }
        if (_owner is not null)
        {
            return !_owner.IsAlive;
        }
        return _target is not EngineObject && _scene is not null && !_scene.isLoaded;
    }

    /// <summary>Killed without callbacks.</summary>
    internal void KillSilently() => _killed = true;

    /// <summary>Driven by the enclosing sequence at a time relative to where it was inserted.</summary>
    internal void SeekAsChild(float localTime)
    {
        if (_killed)
        {
            return;
        }
        if (OwnerMissing())
        {
            KillSilently();
            return;
        }
        var time = localTime - _delay;
        if (time >= 0f)
        {
            Seek(time);
        }
        else if (_started && (_position > 0f || _completed))
        {
            ApplyStart();
            _position = 0f;
            _completedLoops = 0;
            _completed = false;
        }
    }

    /// <summary>Back to the start without callbacks; the next pass fires the start callback again.</summary>
    internal virtual void Rewind()
    {
        if (_started)
        {
            ApplyStart();
        }
        _position = 0f;
        _completedLoops = 0;
        _completed = false;
        _startFired = false;
    }

    /// <summary>Sets the tween to a time since its delay ended, firing the callbacks of what it passes.</summary>
    internal void Seek(float position)
    {
        if (!_started)
        {
            _started = true;
            Startup();
        }
        if (!_startFired)
        {
            _startFired = true;
            if (!Fire(_onStart))
            {
                return;
            }
        }
        position = Math.Max(position, 0f);
        if (_duration <= 0f)
        {
            SeekZeroDuration();
            return;
        }
        var reachesEnd = _loops >= 0 && position >= fullDuration;
        int loop;
        float cycleTime;
        if (reachesEnd)
        {
            position = fullDuration;
            loop = _loops - 1;
            cycleTime = _duration;
        }
        else
        {
            loop = float.IsPositiveInfinity(_duration) ? 0 : (int)MathF.Floor(position / _duration);
            cycleTime = position - loop * _duration;
        }
        while (_completedLoops < loop)
        {
            ApplyCycle(_completedLoops, _duration);
            _completedLoops++;
            if (!Fire(_onStepComplete))
            {
                return;
            }
        }
        _completedLoops = Math.Min(_completedLoops, loop);
        _position = position;
        ApplyCycle(loop, cycleTime);
        if (!Fire(_onUpdate))
        {
            return;
        }
        if (!reachesEnd)
        {
            _completed = false;
            return;
        }
        if (_completed)
        {
            return;
        }
        _completed = true;
        _completedLoops = _loops;
        if (Fire(_onStepComplete))
        {
            Fire(_onComplete);
        }
    }

    /// <summary>Zero-length cycles all end as soon as they start; endless ones repeat once per pass and never complete.</summary>
    private void SeekZeroDuration()
    {
        if (_completed)
        {
            return;
        }
        ApplyCycle(Math.Max(_loops - 1, 0), 0f);
        if (!Fire(_onUpdate))
        {
            return;
        }
        for (var cycle = 0; cycle < Math.Max(_loops, 1); cycle++)
        {
            if (!Fire(_onStepComplete))
            {
                return;
            }
        }
        if (_loops < 0)
        {
            return;
        }
        _completed = true;
        _completedLoops = _loops;
        Fire(_onComplete);
    }

    /// <summary>Calls a callback; false when the tween was killed by it.</summary>
    private bool Fire(Action? callback)
    {
        callback?.Invoke();
        return !_killed;
    }
}
