namespace VeltoLib.AdEvents;

public sealed class InterstitialOpen : Event<int>
{
    public const string EventName = nameof(InterstitialOpen);

    public InterstitialOpen()
        : base(EventName, 0)
    {
    }
}
