/*
 * Signals that the main menu was closed; handlers added under Key receive a meaningless 0.
 */
namespace VeltoLib.GenericEvents;

public sealed class ClosedMainMenuEvent : Event<int>
{
    public const string EventName = nameof(ClosedMainMenuEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public ClosedMainMenuEvent()
        : base(Key, 0)
    {
    }
}
