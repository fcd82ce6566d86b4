namespace VeltoLib.GenericEvents;

public sealed class ClosedShopEvent : Event<int>
{
    public const string EventName = nameof(ClosedShopEvent);

    public ClosedShopEvent()
        : base(EventName, 0)
    {
    }
}
