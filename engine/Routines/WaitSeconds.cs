namespace Orevale.Engine;

/// <summary>Yielded by a routine: resume once scaled game time has advanced by the given seconds.</summary>
public sealed class WaitSeconds : TimedWait
{
    public WaitSeconds(float seconds)
        : base(seconds)
    {
    }
}
