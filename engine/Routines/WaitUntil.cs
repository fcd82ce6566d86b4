namespace Orevale.Engine;

/// <summary>Yielded by a routine: resume in the first routine pass where the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    public Func<bool> condition { get; }
}
