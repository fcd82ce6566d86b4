/*
 * Signals an interstitial open; handlers get 0 and learn only that it happened.
 */
namespace VeltoLib.AdEvents;

public sealed class InterstitialOpen : Event<int>
{
    public const string EventName = nameof(InterstitialOpen);
    public static readonly EventKey<int> Key = new(EventName);

    public InterstitialOpen()
        : base(Key, 0)
    {
    }
}
