namespace VeltoLib.AdEvents;

public sealed class GenericAdsEvent : Event<string>
{
    public const string EventName = nameof(GenericAdsEvent);

    public GenericAdsEvent(string trackName)
        : base(EventName, trackName)
    {
    }
}
