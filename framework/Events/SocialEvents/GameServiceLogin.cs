namespace VeltoLib.SocialEvents;

public sealed class GameServiceLogin : Event<bool>
{
    public const string EventName = nameof(GameServiceLogin);

    public GameServiceLogin(bool success)
        : base(EventName, success)
    {
    }
}
