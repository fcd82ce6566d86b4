/*
 * Announces the player's respawn; its int payload is a level number, not a count of lives.
 */
namespace VeltoLib.GenericEvents;

public sealed class PlayerRespawnEvent : Event<int>
{
    public const string EventName = nameof(PlayerRespawnEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public PlayerRespawnEvent(int level)
        : base(Key, level)
    {
    }
}
