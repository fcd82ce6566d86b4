/*
 * Signals a share of the game; the constant 0 payload carries no result.
 */
namespace VeltoLib.SocialEvents;

public sealed class SharedGame : Event<int>
{
    public const string EventName = nameof(SharedGame);
    public static readonly EventKey<int> Key = new(EventName);

    public SharedGame()
        : base(Key, 0)
    {
    }
}
