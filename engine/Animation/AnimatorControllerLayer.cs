/*
 * Describes one layer of a state machine as shared, static data: states and transitions are added
 * here, while times and fades live in each animator's playback. Playback reads the default state
 * when it is created, so a later change reaches only playbacks made afterwards. States are looked
 * up by name hash, both here and when an animator is told to play one.
 */
namespace Orevale.Engine;

/// <summary>A layer of a controller: its states, the default (entry) state and transitions from any state.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorState> _states = new();
    /// <summary>
    /// Tested in the order added, and before the current state's own transitions.
    /// </summary>
    private readonly List<AnimatorStateTransition> _anyStateTransitions = new();

    internal AnimatorControllerLayer(AnimatorController controller, string name)
    {
        _controller = controller;
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyStateTransitions;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Uniqueness is by hash, since FindState returns the first match and a second state with
        // the same hash could never be reached by it.
        if (FindState(Animator.StringToHash(name)) is not null)
        {
            throw new ArgumentException($"The layer '{this.name}' already has a state '{name}'.", nameof(name));
        }
        var state = new AnimatorState(_controller, name, clip);
        _states.Add(state);
        // Only fills an empty default, so one set earlier by the caller is kept.
        defaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(_controller, destination ?? throw new ArgumentNullException(nameof(destination)));
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var state in _states)
        {
            if (state.nameHash == nameHash)
            {
                return state;
            }
        }
        return null;
    }
}
