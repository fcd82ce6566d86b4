namespace Orevale.Engine;

/// <summary>
/// Checks each request as the phone would, then hands it on. Asking for an effect the API level
/// lacks throws at once, so a bridge that forgets its fall-back fails in tests.
/// </summary>
public abstract class Vibrator : IVibrator
{
    protected Vibrator(int apiLevel, bool hasVibrator)
    {
        this.apiLevel = apiLevel;
        this.hasVibrator = hasVibrator;
    }

    public int apiLevel { get; set; }

    public bool hasVibrator { get; set; }

    public void Vibrate(VibrationEffect effect)
    {
        if (apiLevel < effect.requiredApiLevel)
        {
            throw new InvalidOperationException(
                $"A {effect.kind} vibration effect needs API {effect.requiredApiLevel}; the device has API {apiLevel}.");
        }
        Perform(effect.call);
    }

    public void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "A vibration lasts at least 1 ms.");
        }
        Perform(new VibrationCall(VibrationCallKind.Milliseconds, pattern: new[] { milliseconds }));
    }

    public void Vibrate(long[] pattern, int repeat)
    {
        VibrationEffect.CheckPattern(pattern, repeat);
        Perform(new VibrationCall(VibrationCallKind.Pattern, pattern: pattern.ToArray(), repeat: repeat));
    }

    public void Cancel() => Perform(new VibrationCall(VibrationCallKind.Cancel));

    protected abstract void Perform(VibrationCall call);
}
