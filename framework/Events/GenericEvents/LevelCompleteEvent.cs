namespace VeltoLib.GenericEvents;

public sealed class LevelCompleteEvent : Event<int>
{
    public const string EventName = nameof(LevelCompleteEvent);

    public LevelCompleteEvent(int level)
        : base(EventName, level)
    {
    }
}
