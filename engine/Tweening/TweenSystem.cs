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
    public int activeCount => CountLive(_running, null) + CountLive(_joining, null);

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
        var count = Sequence.KillIn(_running, null, target, complete);
        return count + Sequence.KillIn(_joining, null, target, complete);
    }

    internal bool IsTweening(object target) => CountLive(_running, target) + CountLive(_joining, target) > 0;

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

    /// <summary>Live tweens outside any sequence, of the target when one is given.</summary>
    private static int CountLive(List<Tween> list, object? target)
    {
        var count = 0;
        foreach (var tween in list)
        {
            if (!tween._killed && tween._sequence is null && (target is null || ReferenceEquals(tween._target, target)))
            {
                count++;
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
