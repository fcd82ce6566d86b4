/*
 * Signals entry to the shop; listeners get a constant 0, so only the name matters.
 */
namespace VeltoLib.GenericEvents;

public sealed class EnteredShopEvent : Event<int>
{
    public const string EventName = nameof(EnteredShopEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public EnteredShopEvent()
        : base(Key, 0)
    {
    }
}
