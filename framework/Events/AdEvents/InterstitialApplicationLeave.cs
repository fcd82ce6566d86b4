/*
 * Signals an interstitial application leave; Key makes listeners take an int, here a filler 0.
 */
namespace VeltoLib.AdEvents;

public sealed class InterstitialApplicationLeave : Event<int>
{
    public const string EventName = nameof(InterstitialApplicationLeave);
    public static readonly EventKey<int> Key = new(EventName);

    public InterstitialApplicationLeave()
        : base(Key, 0)
    {
    }
}
