namespace VeltoLib.AdEvents;

public sealed class VideoRewarded : Event<int>
{
    public const string EventName = nameof(VideoRewarded);

    public VideoRewarded()
        : base(EventName, 0)
    {
    }
}
