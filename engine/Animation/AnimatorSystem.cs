namespace Orevale.Engine;

/// <summary>
/// Advances every enabled animator in the animation stage, after tweens, on scaled time; at time scale 0 they
/// are frozen (no time, transitions, events or poses).
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    private static readonly FrameStage[] _stages = { FrameStage.Animation };
    private readonly List<Animator?> _animators = new();

    public override IReadOnlyList<FrameStage> Stages => _stages;

    public override void Run(FrameStage stage)
    {
        var delta = EngineRuntime.Current.Clock.deltaTime;
        if (delta <= 0f)
        {
            return;
        }
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is not null && animator.IsAlive && animator.isActiveAndEnabled)
            {
                animator.Advance(delta);
            }
        }
        _animators.RemoveAll(a => a is null || !a.IsAlive);
    }

    public override void Shutdown() => _animators.Clear();

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Remove(Animator animator)
    {
        var index = _animators.IndexOf(animator);
        if (index >= 0)
        {
            _animators[index] = null;
        }
    }
}
