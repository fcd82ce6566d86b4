namespace Orevale.Engine;

/// <summary>
/// A vibration as a phone describes it: a predefined effect (API 29 and above), or a one-shot or waveform
/// with amplitudes on the 1–255 scale (API 26 and above). Arguments are checked as the phone checks them.
/// </summary>
public sealed class VibrationEffect
{
    public const int DefaultAmplitude = -1;

    // The phone's predefined effects are few and immutable: one of each is kept, so a haptic beep allocates nothing.
    private static readonly VibrationEffect[] _predefined = Enumerable.Range(0, 32)
        .Select(id => new VibrationEffect(VibrationEffectKind.Predefined, id, Array.Empty<long>(), Array.Empty<int>(), -1))
        .ToArray();

    private VibrationCall? _call;

    private VibrationEffect(VibrationEffectKind kind, int effectId, long[] timings, int[] amplitudes, int repeat)
    {
        this.kind = kind;
        this.effectId = effectId;
        this.timings = timings;
        this.amplitudes = amplitudes;
        this.repeat = repeat;
    }

    public VibrationEffectKind kind { get; }

    /// <summary>The predefined effect (click 0, double click 1, tick 2, heavy click 5); -1 for other kinds.</summary>
    public int effectId { get; }

    /// <summary>Milliseconds of each step; one step for a one-shot, none for a predefined effect.</summary>
    public IReadOnlyList<long> timings { get; }

    public IReadOnlyList<int> amplitudes { get; }

    /// <summary>Index the waveform repeats from, or -1 for once.</summary>
    public int repeat { get; }

    /// <summary>The call that plays this effect; both are immutable, so one serves every play.</summary>
    internal VibrationCall call => _call ??= new VibrationCall(VibrationCallKind.Effect, this);

    public int requiredApiLevel => kind == VibrationEffectKind.Predefined ? 29 : 26;

    public long totalMilliseconds => timings.Sum();

    public static VibrationEffect CreatePredefined(int effectId)
    {
        if (effectId < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(effectId), effectId, "Predefined effect ids are 0 or more.");
        }
        return effectId < _predefined.Length
            ? _predefined[effectId]
            : new VibrationEffect(VibrationEffectKind.Predefined, effectId, Array.Empty<long>(), Array.Empty<int>(), -1);
    }

    public static VibrationEffect CreateOneShot(long milliseconds, int amplitude)
    {
        if (milliseconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "A one-shot lasts at least 1 ms.");
        }
        if (amplitude != DefaultAmplitude && amplitude is < 1 or > 255)
        {
            throw new ArgumentOutOfRangeException(nameof(amplitude), amplitude, "One-shot amplitude is 1 to 255, or -1 for the default.");
        }
        return new VibrationEffect(VibrationEffectKind.OneShot, -1, new[] { milliseconds }, new[] { amplitude }, -1);
    }

    public static VibrationEffect CreateWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        if (timings.Length == 0 || timings.Length != amplitudes.Length)
        {
            throw new ArgumentException($"A waveform needs as many amplitudes as timings ({timings.Length} timings, {amplitudes.Length} amplitudes).");
        }
        foreach (var amplitude in amplitudes)
        {
            if (amplitude != DefaultAmplitude && amplitude is < 0 or > 255)
            {
                throw new ArgumentOutOfRangeException(nameof(amplitudes), amplitude, "Waveform amplitudes are 0 to 255, or -1 for the default.");
            }
        }
        CheckPattern(timings, repeat);
        return new VibrationEffect(VibrationEffectKind.Waveform, -1, timings.ToArray(), amplitudes.ToArray(), repeat);
    }

    /// <summary>A waveform alternating off and on at the default amplitude, starting off.</summary>
    public static VibrationEffect CreateWaveform(long[] timings, int repeat) =>
        CreateWaveform(timings, timings.Select((_, i) => i % 2 == 0 ? 0 : DefaultAmplitude).ToArray(), repeat);

    internal static void CheckPattern(long[] timings, int repeat)
    {
        if (timings.Any(t => t < 0))
        {
            throw new ArgumentOutOfRangeException(nameof(timings), string.Join(", ", timings), "Vibration timings cannot be negative.");
        }
        if (repeat < -1 || repeat >= timings.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(repeat), repeat, $"Repeat index must be -1 or below {timings.Length}.");
        }
    }

    public override string ToString() => kind switch
    {
        VibrationEffectKind.Predefined => $"predefined {effectId}",
        VibrationEffectKind.OneShot => $"one-shot {timings[0]} ms amplitude {amplitudes[0]}",
        _ => $"waveform [{string.Join(", ", timings)}] amplitudes [{string.Join(", ", amplitudes)}] repeat {repeat}",
    };
}
