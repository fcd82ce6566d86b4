namespace VeltoLib.AdEvents;

public sealed class BannerHide : Event<int>
{
    public const string EventName = nameof(BannerHide);

    public BannerHide()
        : base(EventName, 0)
    {
    }
}
