/*
 * Signals a video completion; the reward outcome has separate events, and data is 0.
 */
namespace VeltoLib.AdEvents;

public sealed class VideoCompleted : Event<int>
{
    public const string EventName = nameof(VideoCompleted);
    public static readonly EventKey<int> Key = new(EventName);

    public VideoCompleted()
        : base(Key, 0)
    {
    }
}
