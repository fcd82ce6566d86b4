/*
 * Signals an interstitial close; the Dispatcher finds its listeners by the class's own name.
 */
namespace VeltoLib.AdEvents;

public sealed class InterstitialClose : Event<int>
{
    public const string EventName = nameof(InterstitialClose);
    public static readonly EventKey<int> Key = new(EventName);

    public InterstitialClose()
        : base(Key, 0)
    {
    }
}
