namespace VeltoLib.AdEvents;

public sealed class BannerShow : Event<int>
{
    public const string EventName = nameof(BannerShow);

    public BannerShow()
        : base(EventName, 0)
    {
    }
}
