namespace VeltoLib.GenericEvents;

public sealed class LevelProgressEvent : Event<float>
{
    public const string EventName = nameof(LevelProgressEvent);

    public LevelProgressEvent(float percent)
        : base(EventName, percent)
    {
    }
}
