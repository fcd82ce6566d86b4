namespace VeltoLib.GenericEvents;

public sealed class KeyGainedEvent : Event<int>
{
    public const string EventName = nameof(KeyGainedEvent);

    public KeyGainedEvent(int keyCount)
        : base(EventName, keyCount)
    {
    }
}
