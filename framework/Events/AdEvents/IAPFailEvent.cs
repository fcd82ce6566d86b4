/*
 * Signals a purchase failure without details, since the int payload is just 0.
 */
namespace VeltoLib.AdEvents;

public sealed class IAPFailEvent : Event<int>
{
    public const string EventName = nameof(IAPFailEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public IAPFailEvent()
        : base(Key, 0)
    {
    }
}
