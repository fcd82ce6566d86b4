/*
 * Announces a failed level, carrying the level number exactly as the sender supplies it.
 */
namespace VeltoLib.GenericEvents;

public sealed class LevelFailedEvent : Event<int>
{
    public const string EventName = nameof(LevelFailedEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public LevelFailedEvent(int level)
        : base(Key, level)
    {
    }
}
