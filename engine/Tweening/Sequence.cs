namespace Orevale.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to the start of the last
/// one added, or inserted at a time. A nested tween's start callback fires when the sequence reaches it. A
/// nested endless loop makes the sequence endless. It is built before it starts (in the frame it is made).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new();
    private float _lastInsertTime;
    private float _lastTime;
    private int _lastLoop;

    internal Sequence()
        : base(0f)
    {
    }

    public IReadOnlyList<Tween> children => _children;

    /// <summary>After everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>At the start time of the last tween added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertTime, tween);

    /// <summary>At a time of the timeline, however long it is.</summary>
    public Sequence Insert(float time, Tween tween) => Insert(time, tween, _children.Count);

    /// <summary>Lengthens the timeline by an empty stretch.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        _duration += TweenSettings.CheckSeconds(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Shifts everything added so far later by an empty stretch at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        TweenSettings.CheckSeconds(seconds, nameof(seconds));
        foreach (var child in _children)
        {
            child._insertTime += seconds;
        }
        _lastInsertTime += seconds;
        _duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>A callback at the very start, before everything added so far.</summary>
    public Sequence PrependCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var lastInsert = _lastInsertTime;
        Insert(0f, new DelayedCall(0f, callback), 0);
        _lastInsertTime = lastInsert;
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Insert(time, new DelayedCall(0f, callback));
    }

    protected override void ApplyCycle(int loop, float cycleTime)
    {
        if (loop != _lastLoop)
        {
            if (loop > _lastLoop && _loopType != LoopType.Yoyo)
            {
                RewindChildren();
            }
            _lastLoop = loop;
        }
        var time = _loopType == LoopType.Yoyo && loop % 2 == 1 ? _duration - cycleTime : cycleTime;
        if (time >= _lastTime)
        {
            for (var i = 0; i < _children.Count && !_killed; i++)
            {
                _children[i].SeekAsChild(time - _children[i]._insertTime);
            }
        }
        else
        {
            for (var i = _children.Count - 1; i >= 0 && !_killed; i--)
            {
                _children[i].SeekAsChild(time - _children[i]._insertTime);
            }
        }
        _lastTime = time;
    }

    internal override void ApplyStart() => RewindChildren();

    internal override void Rewind()
    {
        base.Rewind();
        _lastLoop = 0;
    }

    /// <summary>
    /// Kills the live tweens of a target among those directly under a sequence (null: those outside any) and
    /// inside the sequences among them; returns how many.
    /// </summary>
    internal static int KillIn(List<Tween> tweens, Sequence? parent, object target, bool complete)
    {
        var count = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween._killed || tween._sequence != parent)
            {
                continue;
            }
            if (ReferenceEquals(tween._target, target))
            {
                tween.Kill(complete);
                count++;
            }
            else if (tween is Sequence nested)
            {
                count += KillIn(nested._children, nested, target, complete);
            }
        }
        return count;
    }

    private Sequence Insert(float time, Tween tween, int index)
    {
        TweenSettings.CheckSeconds(time, nameof(time));
        CheckOpen();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween._started || tween._sequence is not null || tween._killed || ReferenceEquals(tween, this))
        {
            throw new InvalidOperationException("Only a fresh tween can be nested in a sequence, and only once.");
        }
        if (tween._speedBased)
        {
            throw new InvalidOperationException("A speed-based tween cannot be nested in a sequence.");
        }
        tween._sequence = this;
        tween._insertTime = time;
        _children.Insert(index, tween);
        _lastInsertTime = time;
        _duration = Math.Max(_duration, time + tween._delay + tween.fullDuration);
        return this;
    }

    private void RewindChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (!child._killed && !child.OwnerMissing())
            {
                child.Rewind();
            }
        }
        _lastTime = 0f;
    }

    private void CheckOpen()
    {
        if (_started)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }
}
