namespace VeltoLib.AdEvents;

public sealed class BannerApplicationLeave : Event<int>
{
    public const string EventName = nameof(BannerApplicationLeave);

    public BannerApplicationLeave()
        : base(EventName, 0)
    {
    }
}
