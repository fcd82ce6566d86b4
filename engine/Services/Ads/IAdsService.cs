namespace Orevale.Engine;

/// <summary>The advertising and mediation service. Every notification arrives in a later frame than the call that caused it.</summary>
public interface IAdsService
{
    bool isInitialized { get; }

    bool isBannerVisible { get; }

    bool isCrossPromoVisible { get; }

    /// <summary>The mediation layer has started; carries the banner ad unit to load.</summary>
    event Action<string>? MediationInitialized;

    /// <summary>The advertising service is ready, after <see cref="MediationInitialized"/>.</summary>
    event Action? Initialized;

    event Action<AdShowResult>? RewardedVideoCompleted;

    void Initialize(IReadOnlyList<string> rewardedAdUnits, IReadOnlyList<string> bannerAdUnits, IReadOnlyList<string> interstitialAdUnits);

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a video; one that cannot show completes as <see cref="AdShowResult.Failed"/>.</summary>
    void ShowRewardedVideo(string placement);

    /// <summary>Loads the banner, which shows once loaded unless hidden.</summary>
    void LoadBanner(string adUnit);

    void ShowBanner();

    void HideBanner();

    void ShowCrossPromo();

    void HideCrossPromo();
}
