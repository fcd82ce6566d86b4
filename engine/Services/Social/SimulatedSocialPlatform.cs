/*
 * Imitates a social platform whose answers come through a deferred queue, so callbacks run from
 * Pump and not inside the call that caused them. Init stores the overlay callback at once but
 * reports its result after the configured delay. Overlay changes update isOverlayShown immediately
 * and tell the game later.
 */
namespace Orevale.Engine;

/// <summary>
/// The social platform on a desktop: init succeeds or fails as settings say, activations are counted,
/// and a developer key shows or hides the platform's overlay.
/// </summary>
public sealed class SimulatedSocialPlatform : ISocialPlatform, IPumpedService
{
    private readonly SocialSettings _settings;
    private readonly DeferredQueue _queue = new();
    private Action<bool>? _onGameShown;

    public SimulatedSocialPlatform(SocialSettings settings)
    {
        _settings = settings;
    }

    public bool isInitialized { get; private set; }

    public int activateAppCount { get; private set; }

    public bool isOverlayShown { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onGameShown)
    {
        _onGameShown = onGameShown;
        // Read now, so a settings change during the delay does not alter this attempt.
        var succeeds = _settings.initSucceeds;
        _queue.Post(() =>
        {
            // Set before the callback runs, because the callback reads isInitialized to learn the
            // result.
            isInitialized = succeeds;
            Log.Info($"[SimulatedSocialPlatform::Init] {(succeeds ? "Initialised" : "Failed to initialise")}");
            ServiceEvents.Raise(onInitComplete, "SimulatedSocialPlatform::Init");
        }, _settings.initDelaySeconds);
    }

    public void ActivateApp()
    {
        activateAppCount++;
        Log.Info("[SimulatedSocialPlatform::ActivateApp] App activated");
    }

    public void ShowOverlay() => SetOverlay(true);

    public void HideOverlay() => SetOverlay(false);

    public void ToggleOverlay() => SetOverlay(!isOverlayShown);

    public void Pump(float unscaledDeltaTime) => _queue.Pump(unscaledDeltaTime);

    private void SetOverlay(bool shown)
    {
        // Repeating the current state posts nothing, so the game hears only real changes.
        if (shown == isOverlayShown)
        {
            return;
        }
        isOverlayShown = shown;
        var callback = _onGameShown;
        // The callback gets the opposite flag: overlay shown (true) means game shown (false).
        // Before Init the callback is null and Raise ignores it.
        _queue.Post(() => ServiceEvents.Raise(callback, !shown, "SimulatedSocialPlatform::GameShown"));
    }
}
