namespace VeltoLib.GenericEvents;

public sealed class StageProgressEvent : Event<float>
{
    public const string EventName = nameof(StageProgressEvent);

    public StageProgressEvent(float percent)
        : base(EventName, percent)
    {
    }
}
