namespace VeltoLib.AdEvents;

public sealed class VideoNotRewarded : Event<int>
{
    public const string EventName = nameof(VideoNotRewarded);

    public VideoNotRewarded()
        : base(EventName, 0)
    {
    }
}
