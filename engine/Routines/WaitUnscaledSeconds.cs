namespace Orevale.Engine;

/// <summary>Yielded by a routine: resume once unscaled time has advanced by the given seconds.</summary>
public sealed class WaitUnscaledSeconds
{
    public WaitUnscaledSeconds(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs a number of seconds.");
        }
        this.seconds = seconds;
    }

    public float seconds { get; }
}
