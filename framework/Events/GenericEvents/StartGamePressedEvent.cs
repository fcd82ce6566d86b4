namespace VeltoLib.GenericEvents;

public sealed class StartGamePressedEvent : Event<int>
{
    public const string EventName = nameof(StartGamePressedEvent);

    public StartGamePressedEvent()
        : base(EventName, 0)
    {
    }
}
