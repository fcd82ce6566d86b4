namespace VeltoLib.GenericEvents;

public sealed class ClosedGameEvent : Event<int>
{
    public const string EventName = nameof(ClosedGameEvent);

    public ClosedGameEvent()
        : base(EventName, 0)
    {
    }
}
