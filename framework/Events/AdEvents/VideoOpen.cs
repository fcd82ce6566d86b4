/*
 * Signals a video open, matched by class name, with 0 as filler.
 */
namespace VeltoLib.AdEvents;

public sealed class VideoOpen : Event<int>
{
    public const string EventName = nameof(VideoOpen);
    public static readonly EventKey<int> Key = new(EventName);

    public VideoOpen()
        : base(Key, 0)
    {
    }
}
