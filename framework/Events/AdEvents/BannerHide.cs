/*
 * Signals a banner hide; listeners registered under Key receive a placeholder 0.
 */
namespace VeltoLib.AdEvents;

public sealed class BannerHide : Event<int>
{
    public const string EventName = nameof(BannerHide);
    public static readonly EventKey<int> Key = new(EventName);

    public BannerHide()
        : base(Key, 0)
    {
    }
}
