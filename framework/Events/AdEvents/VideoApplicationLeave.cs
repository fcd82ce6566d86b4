/*
 * Signals a video application leave; string-based listeners must match EventName exactly,
 * including case.
 */
namespace VeltoLib.AdEvents;

public sealed class VideoApplicationLeave : Event<int>
{
    public const string EventName = nameof(VideoApplicationLeave);
    public static readonly EventKey<int> Key = new(EventName);

    public VideoApplicationLeave()
        : base(Key, 0)
    {
    }
}
