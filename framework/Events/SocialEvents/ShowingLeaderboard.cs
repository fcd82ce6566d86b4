namespace VeltoLib.SocialEvents;

public sealed class ShowingLeaderboard : Event<int>
{
    public const string EventName = nameof(ShowingLeaderboard);

    public ShowingLeaderboard()
        : base(EventName, 0)
    {
    }
}
