/*
 * Announces gained gold, with the sender's count forwarded unchanged, zero or negative included.
 */
namespace VeltoLib.GenericEvents;

public sealed class GoldGainedEvent : Event<int>
{
    public const string EventName = nameof(GoldGainedEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public GoldGainedEvent(int goldCount)
        : base(Key, goldCount)
    {
    }
}
