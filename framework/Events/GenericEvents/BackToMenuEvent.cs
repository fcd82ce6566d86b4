namespace VeltoLib.GenericEvents;

public sealed class BackToMenuEvent : Event<int>
{
    public const string EventName = nameof(BackToMenuEvent);

    public BackToMenuEvent()
        : base(EventName, 0)
    {
    }
}
