namespace VeltoLib.GenericEvents;

public sealed class ComboGainedEvent : Event<int>
{
    public const string EventName = nameof(ComboGainedEvent);

    public ComboGainedEvent()
        : base(EventName, 0)
    {
    }
}
