/*
 * Runs a small ad life cycle of loading, showing, counting down, closing and loading again. Loads
 * and notifications go through one DeferredQueue, while the showing ad's countdown is stepped in
 * Pump itself, so time stands still unless Pump is called. One interstitial or video shows at a
 * time, and showing it empties its slot until a new load fills. The banner and cross promo are
 * flags beside this and do not block a video. Initialize must be called and its post pumped before
 * an interstitial or video can be ready.
 */
namespace Orevale.Engine;

/// <summary>
/// Ads on a desktop. Loads take the load delay and fill at the fill rate (the n-th load fills when the
/// running sum of the rate crosses n, so a rate of 0.5 fills every second load). The window's overlay
/// sets <see cref="interactive"/> and resolves what shows through the Close, Skip and Fail operations;
/// without it an interstitial closes after its countdown and a video ends Finished, or as settings force.
/// </summary>
public sealed class SimulatedAds : IAdsService, IPumpedService
{
    private readonly AdsSettings _settings;
    private readonly DeferredQueue _queue = new();
    private readonly HashSet<AdSlot> _loaded = new();
    /// <summary>
    /// Slots whose load is pending, including one retrying after no fill. Load passes over them, so
    /// a slot has at most one load in the queue.
    /// </summary>
    private readonly HashSet<AdSlot> _loading = new();
    /// <summary>
    /// Shared by all slots, so the fill pattern runs across them in the order their loads finish.
    /// </summary>
    private float _fillCredit;
    /// <summary>
    /// Covers the wait between the Initialize call and its delivery, while isInitialized is still
    /// false; without it a second call in that time would post the start twice.
    /// </summary>
    private bool _initializing;
    /// <summary>
    /// The wish to show the banner, kept apart from whether it is loaded. ShowBanner before the
    /// fill takes effect once the load fills, and HideBanner keeps the loaded banner for a later
    /// ShowBanner.
    /// </summary>
    private bool _bannerWanted;

    public SimulatedAds(AdsSettings settings)
    {
        _settings = settings;
    }

    public event Action<string>? MediationInitialized;

    public event Action? Initialized;

    public event Action<AdShowResult>? RewardedVideoCompleted;

    public bool isInitialized { get; private set; }

    public bool isBannerVisible => _bannerWanted && _loaded.Contains(AdSlot.Banner);

    public bool isCrossPromoVisible { get; private set; }

    /// <summary>Set while a window shows the ads and lets the player close them.</summary>
    public bool interactive { get; set; }

    public ShowingAd showing { get; private set; }

    /// <summary>The placement of the video showing.</summary>
    public string placement { get; private set; } = "";

    /// <summary>Seconds until the showing ad can be closed.</summary>
    public float countdownLeft { get; private set; }

    /// <summary>Whether the player chooses the video's result in the overlay.</summary>
    public bool playerChoosesResult => interactive && _settings.rewardedOutcome == AdOutcome.Ask;

    private float loadDelay => Math.Max(0f, _settings.loadDelaySeconds);

    public void Initialize(IReadOnlyList<string> rewardedAdUnits, IReadOnlyList<string> bannerAdUnits, IReadOnlyList<string> interstitialAdUnits)
    {
        if (isInitialized || _initializing)
        {
            Log.Warning("[SimulatedAds::Initialize] Already initialised");
            return;
        }
        _initializing = true;
        Log.Info($"[SimulatedAds::Initialize] Starting with {rewardedAdUnits.Count} rewarded, {bannerAdUnits.Count} banner and {interstitialAdUnits.Count} interstitial ad units");
        var bannerUnit = bannerAdUnits.Count > 0 ? bannerAdUnits[0] : "";
        _queue.Post(() =>
        {
            isInitialized = true;
            ServiceEvents.Raise(MediationInitialized, bannerUnit, "SimulatedAds::MediationInitialized");
            ServiceEvents.Raise(Initialized, "SimulatedAds::Initialized");
            // These loads are only posted here and, even with no delay, finish in a later Pump, so
            // handlers of the two events above find no video or interstitial ready yet.
            Load(AdSlot.Rewarded);
            Load(AdSlot.Interstitial);
        }, loadDelay);
    }

    /// <summary>
    /// A showing ad of either kind makes both kinds unready, even when the other slot is loaded.
    /// </summary>
    public bool IsInterstitialReady() => isInitialized && showing == ShowingAd.None && _loaded.Contains(AdSlot.Interstitial);

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            Log.Info("[SimulatedAds::ShowInterstitial] No interstitial ready");
            return;
        }
        _loaded.Remove(AdSlot.Interstitial);
        Begin(ShowingAd.Interstitial, "", _settings.interstitialCloseDelaySeconds);
    }

    public bool IsRewardedVideoAvailable() => isInitialized && showing == ShowingAd.None && _loaded.Contains(AdSlot.Rewarded);

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable())
        {
            Log.Info($"[SimulatedAds::ShowRewardedVideo] No video available for '{placement}'");
            // A refused video still completes, through the queue, so a caller waiting for the
            // event gets its answer. A video already showing is not disturbed.
            Deliver(AdShowResult.Failed);
            return;
        }
        _loaded.Remove(AdSlot.Rewarded);
        Begin(ShowingAd.Rewarded, placement, _settings.rewardedVideoSeconds);
    }

    public void LoadBanner(string adUnit)
    {
        Log.Info("[SimulatedAds::LoadBanner] Loading the banner");
        // With a banner already loaded this alone shows it, since Load then does nothing.
        _bannerWanted = true;
        Load(AdSlot.Banner);
    }

    public void ShowBanner() => _bannerWanted = true;

    public void HideBanner() => _bannerWanted = false;

    public void ShowCrossPromo() => isCrossPromoVisible = true;

    public void HideCrossPromo() => isCrossPromoVisible = false;

    /// <summary>The interstitial's close button, there once its countdown has run out.</summary>
    public void CloseInterstitial()
    {
        if (showing == ShowingAd.Interstitial && countdownLeft <= 0f)
        {
            showing = ShowingAd.None;
            // The next interstitial starts loading only when this one closes. Closing raises no
            // event; it can be seen in showing.
            Load(AdSlot.Interstitial);
        }
    }

    /// <summary>Closes a video watched to its end.</summary>
    public void CloseRewarded()
    {
        if (showing == ShowingAd.Rewarded && countdownLeft <= 0f)
        {
            EndRewarded(AdShowResult.Finished);
        }
    }

    /// <summary>
    /// Unlike CloseRewarded, skipping and failing work while the countdown is still running.
    /// </summary>
    public void SkipRewarded()
    {
        if (showing == ShowingAd.Rewarded)
        {
            EndRewarded(AdShowResult.Skipped);
        }
    }

    public void FailRewarded()
    {
        if (showing == ShowingAd.Rewarded)
        {
            EndRewarded(AdShowResult.Failed);
        }
    }

    public void Pump(float unscaledDeltaTime)
    {
        // The queue goes first, so an ad started by a handler here loses this frame's time at
        // once: a 5 second video begun during Pump(0.5) stands at 4.5 afterwards.
        _queue.Pump(unscaledDeltaTime);
        if (showing == ShowingAd.None)
        {
            return;
        }
        countdownLeft = Math.Max(0f, countdownLeft - unscaledDeltaTime);
        if (countdownLeft > 0f)
        {
            return;
        }
        // An interstitial under an overlay stays at zero until the player closes it. A video waits
        // only when the player chooses its result; a forced outcome ends it even with the overlay
        // there.
        if (showing == ShowingAd.Interstitial && !interactive)
        {
            CloseInterstitial();
        }
        else if (showing == ShowingAd.Rewarded && !playerChoosesResult)
        {
            EndRewarded(ForcedResult());
        }
    }

    /// <summary>
    /// Ask gets here only without an overlay to ask in, and falls to the default, Finished.
    /// </summary>
    private AdShowResult ForcedResult() => _settings.rewardedOutcome switch
    {
        AdOutcome.Skipped => AdShowResult.Skipped,
        AdOutcome.Failed => AdShowResult.Failed,
        _ => AdShowResult.Finished,
    };

    /// <summary>
    /// Callers check readiness first, as this replaces whatever is showing. A negative countdown
    /// becomes 0, so the ad can be closed at once.
    /// </summary>
    private void Begin(ShowingAd ad, string adPlacement, float countdownSeconds)
    {
        showing = ad;
        placement = adPlacement;
        countdownLeft = Math.Max(0f, countdownSeconds);
        Log.Info($"[SimulatedAds::Begin] Showing {ad} '{adPlacement}'");
    }

    /// <summary>
    /// showing is cleared before the result is posted, so handlers run with no ad in the way. The
    /// result is posted ahead of the reload, so even with no load delay they run before the next
    /// video has filled.
    /// </summary>
    private void EndRewarded(AdShowResult result)
    {
        showing = ShowingAd.None;
        Log.Info($"[SimulatedAds::EndRewarded] '{placement}' {result}");
        Deliver(result);
        Load(AdSlot.Rewarded);
    }

    private void Deliver(AdShowResult result) =>
        _queue.Post(() => ServiceEvents.Raise(RewardedVideoCompleted, result, "SimulatedAds::RewardedVideoCompleted"));

    private void Load(AdSlot slot)
    {
        // Add returns false for a slot already loading, so this one test both checks and marks it.
        if (_loaded.Contains(slot) || !_loading.Add(slot))
        {
            return;
        }
        _queue.Post(() => FinishLoad(slot), loadDelay);
    }

    /// <summary>
    /// With a rate of 0.5 and only the video and interstitial loading, the video brings the credit
    /// to 0.5 and retries, the interstitial reaches 1 and fills, and the video fills on its second
    /// retry. At a rate of 0 a slot keeps retrying and stays empty.
    /// </summary>
    private void FinishLoad(AdSlot slot)
    {
        _fillCredit += Math.Clamp(_settings.fillRate, 0f, 1f);
        if (_fillCredit < 1f)
        {
            _queue.Post(() => FinishLoad(slot), loadDelay);
            return;
        }
        // Taking off 1 keeps the remainder: a rate of 0.75 goes 0.75 (no fill), 1.5, 1.25 and 1.0,
        // so three loads in four fill.
        _fillCredit -= 1f;
        _loading.Remove(slot);
        _loaded.Add(slot);
    }
}
