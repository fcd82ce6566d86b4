namespace VeltoLib.AdEvents;

public sealed class VideoCompleted : Event<int>
{
    public const string EventName = nameof(VideoCompleted);

    public VideoCompleted()
        : base(EventName, 0)
    {
    }
}
