namespace VeltoLib.GenericEvents;

public sealed class StageCompleteEvent : Event<int>
{
    public const string EventName = nameof(StageCompleteEvent);

    public StageCompleteEvent(int level)
        : base(EventName, level)
    {
    }
}
