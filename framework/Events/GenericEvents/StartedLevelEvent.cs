namespace VeltoLib.GenericEvents;

public sealed class StartedLevelEvent : Event<int>
{
    public const string EventName = nameof(StartedLevelEvent);

    public StartedLevelEvent(int level)
        : base(EventName, level)
    {
    }
}
