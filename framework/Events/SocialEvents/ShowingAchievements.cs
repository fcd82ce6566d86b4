/*
 * Signals that achievements are being shown; the payload is 0, so listeners react to the name
 * alone.
 */
namespace VeltoLib.SocialEvents;

public sealed class ShowingAchievements : Event<int>
{
    public const string EventName = nameof(ShowingAchievements);
    public static readonly EventKey<int> Key = new(EventName);

    public ShowingAchievements()
        : base(Key, 0)
    {
    }
}
