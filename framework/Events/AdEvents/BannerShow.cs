/*
 * Signals a banner show; renaming the class also changes the dispatched name.
 */
namespace VeltoLib.AdEvents;

public sealed class BannerShow : Event<int>
{
    public const string EventName = nameof(BannerShow);
    public static readonly EventKey<int> Key = new(EventName);

    public BannerShow()
        : base(Key, 0)
    {
    }
}
