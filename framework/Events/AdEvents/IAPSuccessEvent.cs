namespace VeltoLib.AdEvents;

public sealed class IAPSuccessEvent : Event<int>
{
    public const string EventName = nameof(IAPSuccessEvent);

    public IAPSuccessEvent()
        : base(EventName, 0)
    {
    }
}
