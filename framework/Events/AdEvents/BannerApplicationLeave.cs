/*
 * Signals a banner application leave through the Dispatcher; the 0 payload carries no information.
 */
namespace VeltoLib.AdEvents;

public sealed class BannerApplicationLeave : Event<int>
{
    public const string EventName = nameof(BannerApplicationLeave);
    public static readonly EventKey<int> Key = new(EventName);

    public BannerApplicationLeave()
        : base(Key, 0)
    {
    }
}
