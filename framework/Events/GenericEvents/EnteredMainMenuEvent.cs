namespace VeltoLib.GenericEvents;

public sealed class EnteredMainMenuEvent : Event<int>
{
    public const string EventName = nameof(EnteredMainMenuEvent);

    public EnteredMainMenuEvent()
        : base(EventName, 0)
    {
    }
}
