namespace Orevale.Engine;

/// <summary>The phone's vibrator service: what a vibration bridge can ask of it.</summary>
public interface IVibrator
{
    /// <summary>The platform's API level; effect objects need 26, predefined effects 29.</summary>
    int apiLevel { get; }

    bool hasVibrator { get; }

    void Vibrate(VibrationEffect effect);

    void Vibrate(long milliseconds);

    /// <summary>Alternating off and on milliseconds, starting with off; repeat -1 plays it once.</summary>
    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}
