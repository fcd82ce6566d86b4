/*
 * Signals a restart click; the payload is 0, so the level to restart is not carried.
 */
namespace VeltoLib.GenericEvents;

public sealed class RestartLevelClickedEvent : Event<int>
{
    public const string EventName = nameof(RestartLevelClickedEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public RestartLevelClickedEvent()
        : base(Key, 0)
    {
    }
}
