namespace VeltoLib.AdEvents;

public sealed class InterstitialClose : Event<int>
{
    public const string EventName = nameof(InterstitialClose);

    public InterstitialClose()
        : base(EventName, 0)
    {
    }
}
