namespace Orevale.Engine;

/// <summary>Yielded by a routine: resume once scaled game time has advanced by the given seconds.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs a number of seconds.");
        }
        this.seconds = seconds;
    }

    public float seconds { get; }
}
