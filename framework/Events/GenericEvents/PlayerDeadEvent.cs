namespace VeltoLib.GenericEvents;

public sealed class PlayerDeadEvent : Event<int>
{
    public const string EventName = nameof(PlayerDeadEvent);

    public PlayerDeadEvent(int level)
        : base(EventName, level)
    {
    }
}
