/*
 * Carries a track name as payload; all instances share one event name, so listeners distinguish
 * them by data.
 */
namespace VeltoLib.AdEvents;

public sealed class GenericAdsEvent : Event<string>
{
    public const string EventName = nameof(GenericAdsEvent);
    public static readonly EventKey<string> Key = new(EventName);

    public GenericAdsEvent(string trackName)
        : base(Key, trackName)
    {
    }
}
