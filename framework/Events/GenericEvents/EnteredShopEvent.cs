namespace VeltoLib.GenericEvents;

public sealed class EnteredShopEvent : Event<int>
{
    public const string EventName = nameof(EnteredShopEvent);

    public EnteredShopEvent()
        : base(EventName, 0)
    {
    }
}
