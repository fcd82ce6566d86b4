/*
 * Announces gained keys; the payload is the sender's count, while Key is the event's typed
 * identifier.
 */
namespace VeltoLib.GenericEvents;

public sealed class KeyGainedEvent : Event<int>
{
    public const string EventName = nameof(KeyGainedEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public KeyGainedEvent(int keyCount)
        : base(Key, keyCount)
    {
    }
}
