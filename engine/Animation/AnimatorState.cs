namespace Orevale.Engine;

/// <summary>
/// A state of a layer: a clip played at a speed, optionally multiplied by a float parameter; a cycle offset
/// (optionally from a parameter); or a motion time parameter that scrubs the clip instead of playing it.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorStateTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip)
    {
        _controller = controller;
        this.name = name;
        this.clip = clip;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    public int nameHash { get; }

    public AnimationClip clip { get; }

    public float speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies the speed ("speedMultiplier"), or null.</summary>
    public string? speedParameter { get; set; }

    public float cycleOffset { get; set; }

    /// <summary>A float parameter giving the cycle offset ("cycleOffset"), or null.</summary>
    public string? cycleOffsetParameter { get; set; }

    /// <summary>A float parameter giving the normalised time directly ("normalizedTime"), or null.</summary>
    public string? timeParameter { get; set; }

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(_controller, destination ?? throw new ArgumentNullException(nameof(destination)));
        _transitions.Add(transition);
        return transition;
    }
}
