namespace VeltoLib.SocialEvents;

public sealed class SharedGame : Event<int>
{
    public const string EventName = nameof(SharedGame);

    public SharedGame()
        : base(EventName, 0)
    {
    }
}
