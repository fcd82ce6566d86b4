/*
 * Signals a video reward; the 0 payload is filler, not a reward amount.
 */
namespace VeltoLib.AdEvents;

public sealed class VideoRewarded : Event<int>
{
    public const string EventName = nameof(VideoRewarded);
    public static readonly EventKey<int> Key = new(EventName);

    public VideoRewarded()
        : base(Key, 0)
    {
    }
}
