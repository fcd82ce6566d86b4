/*
 * Signals entry to the main menu; its int payload is fixed at 0 and tells listeners nothing.
 */
namespace VeltoLib.GenericEvents;

public sealed class EnteredMainMenuEvent : Event<int>
{
    public const string EventName = nameof(EnteredMainMenuEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public EnteredMainMenuEvent()
        : base(Key, 0)
    {
    }
}
