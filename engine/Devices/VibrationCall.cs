namespace Orevale.Engine;

/// <summary>One request that reached the vibrator.</summary>
public sealed class VibrationCall
{
    public VibrationCall(VibrationCallKind kind, VibrationEffect? effect = null, long[]? pattern = null, int repeat = -1)
    {
        this.kind = kind;
        this.effect = effect;
        this.pattern = pattern ?? Array.Empty<long>();
        this.repeat = repeat;
    }

    public VibrationCallKind kind { get; }

    public VibrationEffect? effect { get; }

    /// <summary>Off/on milliseconds of a pattern call, or the single length of a milliseconds call.</summary>
    public IReadOnlyList<long> pattern { get; }

    public int repeat { get; }

    /// <summary>How long the vibration runs once; a repeating one runs until cancelled.</summary>
    public long totalMilliseconds => effect?.totalMilliseconds ?? pattern.Sum();

    public bool repeats => repeat >= 0 || effect?.repeat >= 0;

    public override string ToString() => kind switch
    {
        VibrationCallKind.Effect => effect!.ToString(),
        VibrationCallKind.Milliseconds => $"{pattern[0]} ms",
        VibrationCallKind.Pattern => $"pattern [{string.Join(", ", pattern)}] repeat {repeat}",
        _ => "cancel",
    };
}
