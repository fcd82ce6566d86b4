/*
 * Holds one comparison that a transition makes between a parameter's current value and a fixed
 * threshold.
 */
namespace Orevale.Engine;

/// <summary>One test of a transition on a parameter of the controller.</summary>
public readonly struct AnimatorCondition
{
    public AnimatorCondition(AnimatorConditionMode mode, int parameterIndex, float threshold)
    {
        this.mode = mode;
        this.parameterIndex = parameterIndex;
        this.threshold = threshold;
    }

    public AnimatorConditionMode mode { get; }

    public int parameterIndex { get; }

    public float threshold { get; }

    /// <summary>
    /// Bools and triggers arrive as 0 or 1, and If and IfNot ignore the threshold. Equality is
    /// exact, which suits ints because the animator rounds them when set.
    /// </summary>
    public bool IsMet(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        _ => value != threshold,
    };
}
