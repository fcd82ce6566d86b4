namespace Orevale.Engine;

/// <summary>
/// Runs every tween and delayed call outside a sequence, in creation order, in the tween stage of the frame.
/// Tweens made during a frame join at the start (input stage) of the next, those made between frames at the
/// start of the coming one. A tween whose target or owner is gone is dropped silently; an exception in one is
/// logged and ends that tween only.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private static readonly FrameStage[] _stages = { FrameStage.Input, FrameStage.Tweens };
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _joining = new();

    public override IReadOnlyList<FrameStage> Stages => _stages;

    /// <summary>Tweens not yet completed or killed, nested ones not counted.</summary>
    public int activeCount
    {
        get
        {
            var count = 0;
            foreach (var list in new[] { _running, _joining })
            {
                foreach (var tween in list)
                {
                    count += tween._killed || tween._sequence is not null ? 0 : 1;
                }
            }
            return count;
        }
    }

    public override void Run(FrameStage stage)
    {
        if (stage == FrameStage.Input)
        {
            _running.AddRange(_joining);
            _joining.Clear();
            return;
        }
        var clock = EngineRuntime.Current.Clock;
        var kept = 0;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!tween._killed && tween._sequence is null)
            {
                Advance(tween, tween._unscaled ? clock.unscaledDeltaTime : clock.deltaTime);
            }
            if (!tween._killed && tween._sequence is null)
            {
                _running[kept++] = tween;
            }
        }
        _running.RemoveRange(kept, count - kept);
    }

    public override void Shutdown()
    {
        _running.Clear();
        _joining.Clear();
    }

    internal void Add(Tween tween) => _joining.Add(tween);

    /// <summary>Kills every tween of a target, nested ones included; returns how many.</summary>
    internal int Kill(object target, bool complete)
    {
        var count = KillIn(_running, target, complete);
        return count + KillIn(_joining, target, complete);
    }

    internal bool IsTweening(object target)
    {
        foreach (var list in new[] { _running, _joining })
        {
            foreach (var tween in list)
            {
                if (!tween._killed && tween._sequence is null && ReferenceEquals(tween._target, target))
                {
                    return true;
                }
            }
        }
        return false;
    }

    internal void KillAll()
    {
        foreach (var tween in _running)
        {
            tween.KillSilently();
        }
        foreach (var tween in _joining)
        {
            tween.KillSilently();
        }
    }

    private static void Advance(Tween tween, float delta)
    {
        try
        {
            if (tween.OwnerMissing())
            {
                tween.KillSilently();
                return;
            }
            tween.Advance(delta);
        }
        catch (Exception ex)
        {
            tween.KillSilently();
            Log.Exception(ex, $"TweenSystem::Run {Describe(tween._target)}");
        }
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (tween._killed || tween._sequence is not null)
            {
                continue;
            }
            if (ReferenceEquals(tween._target, target))
            {
                tween.Kill(complete);
                count++;
            }
            else if (tween is Sequence sequence)
            {
                count += sequence.KillChildren(target, complete);
            }
        }
        return count;
    }

    private static string Describe(object? target) => target switch
    {
        null => "(no target)",
        Component c when c.IsAlive => c.sceneObject.path,
        SceneObject o when o.IsAlive => o.path,
        _ => target.ToString() ?? target.GetType().Name,
    };
}
