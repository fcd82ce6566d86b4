/*
 * Signals a return to the menu; Key ties the name to an int payload, here 0.
 */
namespace VeltoLib.GenericEvents;

public sealed class BackToMenuEvent : Event<int>
{
    public const string EventName = nameof(BackToMenuEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public BackToMenuEvent()
        : base(Key, 0)
    {
    }
}
