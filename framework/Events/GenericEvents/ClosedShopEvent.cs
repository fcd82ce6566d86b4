/*
 * Signals that the shop was closed; the 0 payload tells nothing about what happened there.
 */
namespace VeltoLib.GenericEvents;

public sealed class ClosedShopEvent : Event<int>
{
    public const string EventName = nameof(ClosedShopEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public ClosedShopEvent()
        : base(Key, 0)
    {
    }
}
