namespace Orevale.Engine;

/// <summary>Yielded by a routine: resume once unscaled time has advanced by the given seconds.</summary>
public sealed class WaitUnscaledSeconds : TimedWait
{
    public WaitUnscaledSeconds(float seconds)
        : base(seconds)
    {
    }
}
