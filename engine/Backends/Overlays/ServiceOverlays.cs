namespace Orevale.Engine.Backends;

/// <summary>
/// The window's view of the service substitutes, drawn after the scene each frame and answered by
/// mouse clicks. Attaching it marks the ads and store as interactive, so they wait for the player.
/// </summary>
public sealed class ServiceOverlays : IWindowOverlay
{
    private readonly AdsOverlay? _ads;
    private readonly StoreOverlay? _store;
    private readonly SocialOverlay? _social;
    private readonly VibrationCueOverlay _vibration = new();
    private readonly DeveloperKeys _keys = new();

    /// <summary>Takes the substitutes installed now; fakes have nothing to show.</summary>
    public ServiceOverlays()
    {
        _ads = Services.ads is SimulatedAds ads ? new AdsOverlay(ads) : null;
        _store = Services.store is SimulatedStore store ? new StoreOverlay(store) : null;
        _social = Services.social is SimulatedSocialPlatform social ? new SocialOverlay(social) : null;
    }

    /// <summary>Above the game's canvases.</summary>
    public int order => 1000;

    /// <summary>True while an overlay covers the game; the game should then ignore the pointer.</summary>
    public bool blocksGameInput => (_ads?.isModal ?? false) || (_store?.isModal ?? false) || (_social?.isModal ?? false);

    /// <summary>Handles the developer keys and draws every overlay, after the scene.</summary>
    public void Draw(int screenWidth, int screenHeight)
    {
        _keys.Handle();
        _ads?.Draw();
        _store?.Draw();
        _social?.Draw();
        _keys.Draw();
        _vibration.Draw();
    }
}
