namespace Orevale.Engine;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and, with an exit
/// time, once the source has played to that normalised time. Its duration is a fraction of the source's length.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        this.destination = destination;
    }

    public AnimatorState destination { get; }

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source; for a looping source, reached once per cycle.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Cross-fade length as a fraction of the source state's length.</summary>
    public float duration { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float offset { get; set; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Adds a test on a parameter; an unknown name throws, since controllers are built in code.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        var index = _controller.IndexOfParameter(Animator.StringToHash(parameter));
        if (index < 0)
        {
            throw new ArgumentException($"The controller '{_controller.name}' has no parameter '{parameter}'.", nameof(parameter));
        }
        _conditions.Add(new AnimatorCondition(mode, index, threshold));
        return this;
    }

    public AnimatorStateTransition WithExitTime(float normalizedExitTime)
    {
        hasExitTime = true;
        exitTime = normalizedExitTime;
        return this;
    }

    public AnimatorStateTransition WithDuration(float normalizedDuration)
    {
        duration = normalizedDuration;
        return this;
    }
}
