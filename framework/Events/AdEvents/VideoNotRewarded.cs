/*
 * Signals that a video gave no reward; the 0 payload states no reason.
 */
namespace VeltoLib.AdEvents;

public sealed class VideoNotRewarded : Event<int>
{
    public const string EventName = nameof(VideoNotRewarded);
    public static readonly EventKey<int> Key = new(EventName);

    public VideoNotRewarded()
        : base(Key, 0)
    {
    }
}
