/*
 * Signals a next-level click; the payload is 0, so listeners must find the level themselves.
 */
namespace VeltoLib.GenericEvents;

public sealed class NextLevelClickedEvent : Event<int>
{
    public const string EventName = nameof(NextLevelClickedEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public NextLevelClickedEvent()
        : base(Key, 0)
    {
    }
}
