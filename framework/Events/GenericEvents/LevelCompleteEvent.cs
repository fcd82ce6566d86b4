/*
 * Announces a completed level by number; listeners registered through Key receive that int as
 * payload.
 */
namespace VeltoLib.GenericEvents;

public sealed class LevelCompleteEvent : Event<int>
{
    public const string EventName = nameof(LevelCompleteEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public LevelCompleteEvent(int level)
        : base(Key, level)
    {
    }
}
