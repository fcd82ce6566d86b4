namespace VeltoLib.AdEvents;

public sealed class VideoApplicationLeave : Event<int>
{
    public const string EventName = nameof(VideoApplicationLeave);

    public VideoApplicationLeave()
        : base(EventName, 0)
    {
    }
}
