namespace VeltoLib.AdEvents;

public sealed class VideoOpen : Event<int>
{
    public const string EventName = nameof(VideoOpen);

    public VideoOpen()
        : base(EventName, 0)
    {
    }
}
