namespace VeltoLib.GenericEvents;

public sealed class LevelFailedEvent : Event<int>
{
    public const string EventName = nameof(LevelFailedEvent);

    public LevelFailedEvent(int level)
        : base(EventName, level)
    {
    }
}
