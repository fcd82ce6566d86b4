/*
 * Announces the player's death, with the level number given by the sender as payload.
 */
namespace VeltoLib.GenericEvents;

public sealed class PlayerDeadEvent : Event<int>
{
    public const string EventName = nameof(PlayerDeadEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public PlayerDeadEvent(int level)
        : base(Key, level)
    {
    }
}
