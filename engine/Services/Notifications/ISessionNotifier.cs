namespace Orevale.Engine;

/// <summary>Shows a notification through the desktop session, outside the game's window.</summary>
public interface ISessionNotifier
{
    /// <summary>Whether the session has a notification service to show one through.</summary>
    bool available { get; }

    /// <summary>Shows it; false when the session has no service or it refused.</summary>
    bool TryShow(string title, string text);
}
