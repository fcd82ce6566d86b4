/*
 * Announces that a level is loaded, passing its number to listeners as the int payload.
 */
namespace VeltoLib.GenericEvents;

public sealed class LoadedLevelEvent : Event<int>
{
    public const string EventName = nameof(LoadedLevelEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public LoadedLevelEvent(int level)
        : base(Key, level)
    {
    }
}
