namespace Orevale.Engine;

public interface ISocialPlatform
{
    bool isInitialized { get; }

    /// <summary>
    /// Starts the platform. <paramref name="onInitComplete"/> runs in a later frame whether or not it worked
    /// (read <see cref="isInitialized"/>); <paramref name="onGameShown"/> hears false when the platform's
    /// overlay covers the game and true when it is gone.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onGameShown);

    void ActivateApp();
}
