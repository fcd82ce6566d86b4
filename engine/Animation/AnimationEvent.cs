namespace Orevale.Engine;

/// <summary>A named handler called on every component of the animator's object at a normalised time of a clip.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float normalizedTime, string functionName, string? stringParameter = null)
    {
        if (float.IsNaN(normalizedTime) || normalizedTime < 0f || normalizedTime > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An event lies at a normalised time in 0..1.");
        }
        this.normalizedTime = normalizedTime;
        this.functionName = functionName ?? throw new ArgumentNullException(nameof(functionName));
        this.stringParameter = stringParameter;
    }

    public float normalizedTime { get; }

    public string functionName { get; }

    /// <summary>Handed to a handler that takes a string.</summary>
    public string? stringParameter { get; }
}
