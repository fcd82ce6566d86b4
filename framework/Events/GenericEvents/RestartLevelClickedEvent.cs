namespace VeltoLib.GenericEvents;

public sealed class RestartLevelClickedEvent : Event<int>
{
    public const string EventName = nameof(RestartLevelClickedEvent);

    public RestartLevelClickedEvent()
        : base(EventName, 0)
    {
    }
}
