/*
 * Announces a started level by number, under a different key from the loaded-level event.
 */
namespace VeltoLib.GenericEvents;

public sealed class StartedLevelEvent : Event<int>
{
    public const string EventName = nameof(StartedLevelEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public StartedLevelEvent(int level)
        : base(Key, level)
    {
    }
}
