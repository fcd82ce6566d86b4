/*
 * Signals a purchase success; the 0 payload does not say what was bought.
 */
namespace VeltoLib.AdEvents;

public sealed class IAPSuccessEvent : Event<int>
{
    public const string EventName = nameof(IAPSuccessEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public IAPSuccessEvent()
        : base(Key, 0)
    {
    }
}
