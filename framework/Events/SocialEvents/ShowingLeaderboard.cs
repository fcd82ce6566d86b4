/*
 * Signals that a leaderboard is being shown; the 0 payload does not say which one.
 */
namespace VeltoLib.SocialEvents;

public sealed class ShowingLeaderboard : Event<int>
{
    public const string EventName = nameof(ShowingLeaderboard);
    public static readonly EventKey<int> Key = new(EventName);

    public ShowingLeaderboard()
        : base(Key, 0)
    {
    }
}
