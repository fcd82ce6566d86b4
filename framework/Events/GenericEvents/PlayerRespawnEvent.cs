namespace VeltoLib.GenericEvents;

public sealed class PlayerRespawnEvent : Event<int>
{
    public const string EventName = nameof(PlayerRespawnEvent);

    public PlayerRespawnEvent(int level)
        : base(EventName, level)
    {
    }
}
