/*
 * Reports stage progress as a float under a key separate from level progress, with no clamping
 * here.
 */
namespace VeltoLib.GenericEvents;

public sealed class StageProgressEvent : Event<float>
{
    public const string EventName = nameof(StageProgressEvent);
    public static readonly EventKey<float> Key = new(EventName);

    public StageProgressEvent(float percent)
        : base(Key, percent)
    {
    }
}
