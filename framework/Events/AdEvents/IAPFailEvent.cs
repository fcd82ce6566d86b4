namespace VeltoLib.AdEvents;

public sealed class IAPFailEvent : Event<int>
{
    public const string EventName = nameof(IAPFailEvent);

    public IAPFailEvent()
        : base(EventName, 0)
    {
    }
}
