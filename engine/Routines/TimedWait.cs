namespace Orevale.Engine;

/// <summary>A routine wait of a number of seconds; which clock counts them is up to the subclass.</summary>
public abstract class TimedWait
{
    protected TimedWait(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs a number of seconds.");
        }
        this.seconds = seconds;
    }

    public float seconds { get; }
}
