namespace VeltoLib.GenericEvents;

public sealed class ScoreGainedEvent : Event<float>
{
    public const string EventName = nameof(ScoreGainedEvent);

    public ScoreGainedEvent(float scoreGained)
        : base(EventName, scoreGained)
    {
    }
}
