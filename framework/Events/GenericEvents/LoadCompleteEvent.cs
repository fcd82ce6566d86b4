namespace VeltoLib.GenericEvents;

public sealed class LoadCompleteEvent : Event<int>
{
    public const string EventName = nameof(LoadCompleteEvent);

    public LoadCompleteEvent()
        : base(EventName, 0)
    {
    }
}
