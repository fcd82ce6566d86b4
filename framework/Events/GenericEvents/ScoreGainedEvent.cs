/*
 * Announces gained score as a float, so listeners must take a float payload, not an int.
 */
namespace VeltoLib.GenericEvents;

public sealed class ScoreGainedEvent : Event<float>
{
    public const string EventName = nameof(ScoreGainedEvent);
    public static readonly EventKey<float> Key = new(EventName);

    public ScoreGainedEvent(float scoreGained)
        : base(Key, scoreGained)
    {
    }
}
