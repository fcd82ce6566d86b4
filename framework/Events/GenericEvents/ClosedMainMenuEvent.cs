namespace VeltoLib.GenericEvents;

public sealed class ClosedMainMenuEvent : Event<int>
{
    public const string EventName = nameof(ClosedMainMenuEvent);

    public ClosedMainMenuEvent()
        : base(EventName, 0)
    {
    }
}
