/*
 * Reports the outcome of a game service login; false is dispatched under the same key as true.
 */
namespace VeltoLib.SocialEvents;

public sealed class GameServiceLogin : Event<bool>
{
    public const string EventName = nameof(GameServiceLogin);
    public static readonly EventKey<bool> Key = new(EventName);

    public GameServiceLogin(bool success)
        : base(Key, success)
    {
    }
}
