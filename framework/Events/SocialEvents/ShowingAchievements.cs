namespace VeltoLib.SocialEvents;

public sealed class ShowingAchievements : Event<int>
{
    public const string EventName = nameof(ShowingAchievements);

    public ShowingAchievements()
        : base(EventName, 0)
    {
    }
}
