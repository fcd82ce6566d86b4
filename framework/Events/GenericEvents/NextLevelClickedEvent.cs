namespace VeltoLib.GenericEvents;

public sealed class NextLevelClickedEvent : Event<int>
{
    public const string EventName = nameof(NextLevelClickedEvent);

    public NextLevelClickedEvent()
        : base(EventName, 0)
    {
    }
}
