namespace Orevale.Engine;

/// <summary>
/// The vibrator on a desktop: logs each request (at debug level, as some come every frame) and raises a short cue
/// that the window draws, held until cancelled when the vibration repeats.
/// </summary>
public sealed class DesktopVibrator : Vibrator, IPumpedService
{
    /// <summary>Shortest time the cue stays up, so a 20 ms tick is still seen.</summary>
    public const float minimumCueSeconds = 0.15f;

    public DesktopVibrator(int apiLevel, bool hasVibrator)
        : base(apiLevel, hasVibrator)
    {
    }

    public float cueSecondsLeft { get; private set; }

    public bool isCueVisible => cueSecondsLeft > 0f;

    public void Pump(float unscaledDeltaTime)
    {
        if (!float.IsPositiveInfinity(cueSecondsLeft))
        {
            cueSecondsLeft = Math.Max(0f, cueSecondsLeft - unscaledDeltaTime);
        }
    }

    protected override void Perform(VibrationCall call)
    {
        if (Log.IsEnabled(LogLevel.Debug))
        {
            Log.Debug($"[DesktopVibrator::Vibrate] {call}");
        }
        cueSecondsLeft = call.kind == VibrationCallKind.Cancel ? 0f
            : call.repeats ? float.PositiveInfinity
            : Math.Max(minimumCueSeconds, call.totalMilliseconds / 1000f);
    }
}
