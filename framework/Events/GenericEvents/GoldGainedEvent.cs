namespace VeltoLib.GenericEvents;

public sealed class GoldGainedEvent : Event<int>
{
    public const string EventName = nameof(GoldGainedEvent);

    public GoldGainedEvent(int goldCount)
        : base(EventName, goldCount)
    {
    }
}
