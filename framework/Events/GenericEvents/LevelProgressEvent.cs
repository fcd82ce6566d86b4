/*
 * Reports level progress as a float, neither clamped nor scaled here, so sender and listeners must
 * agree on its range.
 */
namespace VeltoLib.GenericEvents;

public sealed class LevelProgressEvent : Event<float>
{
    public const string EventName = nameof(LevelProgressEvent);
    public static readonly EventKey<float> Key = new(EventName);

    public LevelProgressEvent(float percent)
        : base(Key, percent)
    {
    }
}
