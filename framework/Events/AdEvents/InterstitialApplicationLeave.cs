namespace VeltoLib.AdEvents;

public sealed class InterstitialApplicationLeave : Event<int>
{
    public const string EventName = nameof(InterstitialApplicationLeave);

    public InterstitialApplicationLeave()
        : base(EventName, 0)
    {
    }
}
