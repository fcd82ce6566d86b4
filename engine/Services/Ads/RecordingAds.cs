/*
 * Turns each ad request into a line of text and, where one applies, a flag change, with no real
 * loading or countdown. Initialize and ShowRewardedVideo post their notifications to a
 * DeferredQueue, so nothing is raised until Pump runs. The other requests take full effect inside
 * the call.
 */
namespace Orevale.Engine;

/// <summary>
/// Ads for tests: readiness set directly, video results scripted per call (Finished when none is queued),
/// and every request logged in <see cref="calls"/>, such as "ShowRewardedVideo(GoldX3)".
/// </summary>
public sealed class RecordingAds : IAdsService, IPumpedService
{
    private readonly DeferredQueue _queue = new();
    private readonly List<string> _calls = new();

    public event Action<string>? MediationInitialized;

    public event Action? Initialized;

    public event Action<AdShowResult>? RewardedVideoCompleted;

    public IReadOnlyList<string> calls => _calls;

    public bool interstitialReady { get; set; } = true;

    public bool rewardedAvailable { get; set; } = true;

    /// <summary>Results of the next videos shown, in order.</summary>
    public Queue<AdShowResult> scriptedResults { get; } = new();

    /// <summary>
    /// Read when a video is shown, so changing it later does not move a result already posted. At 0
    /// the result comes with the next Pump.
    /// </summary>
    public float resultDelaySeconds { get; set; }

    public bool isInitialized { get; private set; }

    public bool isBannerVisible { get; private set; }

    public bool isCrossPromoVisible { get; private set; }

    public void Initialize(IReadOnlyList<string> rewardedAdUnits, IReadOnlyList<string> bannerAdUnits, IReadOnlyList<string> interstitialAdUnits)
    {
        // Each list is joined inside its own brackets: units a and b with two empty lists give
        // "Initialize([a,b], [], [])".
        _calls.Add($"Initialize([{string.Join(",", rewardedAdUnits)}], [{string.Join(",", bannerAdUnits)}], [{string.Join(",", interstitialAdUnits)}])");
        var bannerUnit = bannerAdUnits.Count > 0 ? bannerAdUnits[0] : "";
        _queue.Post(() =>
        {
            // Set before the events are raised, so their handlers already see the service as
            // initialised.
            isInitialized = true;
            ServiceEvents.Raise(MediationInitialized, bannerUnit, "RecordingAds::MediationInitialized");
            ServiceEvents.Raise(Initialized, "RecordingAds::Initialized");
        });
    }

    public bool IsInterstitialReady() => interstitialReady;

    /// <summary>
    /// Logged even while interstitialReady is false, and readiness stays as the test set it.
    /// </summary>
    public void ShowInterstitial() => _calls.Add("ShowInterstitial");

    public bool IsRewardedVideoAvailable() => rewardedAvailable;

    public void ShowRewardedVideo(string placement)
    {
        _calls.Add($"ShowRewardedVideo({placement})");
        // The result is fixed now, not at delivery. An unavailable video fails without using up a
        // scripted result: with Skipped queued and rewardedAvailable false this call gives Failed,
        // and Skipped waits for the next available video.
        var result = !rewardedAvailable ? AdShowResult.Failed
            : scriptedResults.Count > 0 ? scriptedResults.Dequeue()
            : AdShowResult.Finished;
        _queue.Post(() => ServiceEvents.Raise(RewardedVideoCompleted, result, "RecordingAds::RewardedVideoCompleted"), resultDelaySeconds);
    }

    public void LoadBanner(string adUnit)
    {
        _calls.Add($"LoadBanner({adUnit})");
        // The banner counts as loaded and visible at once, with no Pump in between.
        isBannerVisible = true;
    }

    public void ShowBanner()
    {
        _calls.Add("ShowBanner");
        isBannerVisible = true;
    }

    public void HideBanner()
    {
        _calls.Add("HideBanner");
        isBannerVisible = false;
    }

    public void ShowCrossPromo()
    {
        _calls.Add("ShowCrossPromo");
        isCrossPromoVisible = true;
    }

    public void HideCrossPromo()
    {
        _calls.Add("HideCrossPromo");
        isCrossPromoVisible = false;
    }

    public void Pump(float unscaledDeltaTime) => _queue.Pump(unscaledDeltaTime);
}
