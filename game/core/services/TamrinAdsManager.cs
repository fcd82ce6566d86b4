using Orevale.Engine;
using VeltoLib;
using VeltoLib.AdEvents;

namespace Orevale.Core;

/// <summary>
/// The one way the game shows ads. Interstitials keep a cooldown (30 s of scaled time, full at start, restarted by
/// every interstitial and every rewarded video shown) and never show once ads are bought off; rewarded videos
/// always may. A video's result reaches the callbacks of the request that showed it, and only a finished video
/// rewards. Placed in the first scene, it starts the ad service with the settings' ad units.
/// </summary>
public class TamrinAdsManager : SingletonDontDestroy<TamrinAdsManager>
{
    public const float RewardReadyCacheSeconds = 0.5f;

    // The callbacks keep their established names.
#pragma warning disable IDE1006
    private Action? onRewarded;
    private Action<string>? onSkipped;
    private Action<string>? onFailed;
#pragma warning restore IDE1006

    public DataSO? loadData;
    public bool testRewardedReady;
    public float interstitialCooldown = 30f;
    public float interstitialCounter;

    private bool _rewardedReady;
    private float _lastRewardReadyCheck;
    private bool _isShowing;
    private IAdsService? _ads;
    private string[] _rewardedVideoAdUnits = [];
    private string[] _bannerAdUnits = [];
    private string[] _interstitialAdUnits = [];

    /// <summary>A video is showing and its result has not come yet.</summary>
    public bool isShowingRewarded => _isShowing;

    private bool adsBoughtOff => loadData is { disableAds: true };

    protected override void onAwake()
    {
        loadData ??= DataAssets.Load<DataSO>(DB.DataSO);
        var units = Services.settings.ads;
        _rewardedVideoAdUnits = units.rewardedAdUnits?.ToArray() ?? [];
        _bannerAdUnits = units.bannerAdUnits?.ToArray() ?? [];
        _interstitialAdUnits = units.interstitialAdUnits?.ToArray() ?? [];
        _ads = Services.ads;
        _ads.MediationInitialized += LoadBanner;
        _ads.RewardedVideoCompleted += RewardedAdResultCallback;
        if (!_ads.isInitialized)
        {
            Log.Info("[TamrinAdsManager::onAwake] Initialising the ad service");
            _ads.Initialize(_rewardedVideoAdUnits, _bannerAdUnits, _interstitialAdUnits);
        }
        interstitialCounter = interstitialCooldown;
        _lastRewardReadyCheck = Time.time;
    }

    protected override void OnUpdate() => interstitialCounter -= Time.deltaTime;

    protected override void OnDestroyed()
    {
        if (_ads is not null)
        {
            _ads.MediationInitialized -= LoadBanner;
            _ads.RewardedVideoCompleted -= RewardedAdResultCallback;
        }
        base.OnDestroyed();
    }

    public void showInterstitial()
    {
        if (adsBoughtOff || interstitialCounter > 0f || _ads is null)
        {
            return;
        }
        track("InterstitialRequest");
        if (_ads.IsInterstitialReady())
        {
            Log.Info("Interstitial is available");
            track("InterstitialAvailable");
            resetInterstitialCounter();
            _ads.ShowInterstitial();
            return;
        }
        Log.Info("Interstitial is not available");
        track("InterstitialNotAvailable");
    }

    /// <summary>
    /// Shows a rewarded video for the placement. Offline, or while another video shows, the request fails at once
    /// (one failure call) and shows nothing, so its caller can restore its offer.
    /// </summary>
    public void showRewarded(string rewardedName, Action? onReward, Action<string>? onSkip, Action<string>? onFail)
    {
        if (!Services.reachability.isOnline)
        {
            Log.Info($"[TamrinAdsManager::showRewarded] '{rewardedName}' refused: {ErrorMesages.NO_INTERNET}");
            onFail?.Invoke(ErrorMesages.NO_INTERNET);
            return;
        }
        if (_isShowing)
        {
            Log.Warning($"[TamrinAdsManager::showRewarded] '{rewardedName}' refused: a rewarded video is showing");
            onFail?.Invoke("");
            return;
        }
        onRewarded = onReward;
        onSkipped = onSkip;
        onFailed = onFail;
        testRewardedReady = true;
        track(rewardedName + "Request");
        if (_ads is null || !_ads.IsRewardedVideoAvailable())
        {
            Log.Info("Rewarded video is not available");
            track("RewardedNotAvailable");
            onFail?.Invoke("");
            return;
        }
        Log.Info("Rewarded video is available");
        track("RewardedAvailable");
        _isShowing = true;
        _ads.ShowRewardedVideo(rewardedName);
        resetInterstitialCounter();
    }

    /// <summary>Whether a video is ready; the service is asked at most every half second of game time.</summary>
    public bool isRewardedReady()
    {
        if (Time.time - _lastRewardReadyCheck > RewardReadyCacheSeconds)
        {
            updateRewardedReady();
        }
        else
        {
            Log.Debug("[TamrinAds] Returning cached reward ready: " + (_rewardedReady ? "True" : "False"));
        }
        return _rewardedReady;
    }

    public void updateRewardedReady()
    {
        _rewardedReady = _ads?.IsRewardedVideoAvailable() ?? false;
        _lastRewardReadyCheck = Time.time;
        Log.Debug("[TamrinAds] Updated Reward Ready: " + (_rewardedReady ? "True" : "False"));
    }

    public void resetInterstitialCounter() => interstitialCounter = interstitialCooldown;

    /// <summary>The mediation layer is up: the banner loads, unless ads are bought off.</summary>
    public void LoadBanner(string adUnit)
    {
        if (adsBoughtOff)
        {
            return;
        }
        _ads?.LoadBanner(adUnit);
    }

    private void RewardedAdResultCallback(AdShowResult result)
    {
        _isShowing = false;
        switch (result)
        {
            case AdShowResult.Finished:
                onRewarded?.Invoke();
                break;
            case AdShowResult.Skipped:
                onSkipped?.Invoke("");
                break;
            default:
                onFailed?.Invoke("");
                break;
        }
    }

    private void track(string text) => this.dispatchEvent(new GenericAdsEvent(text));
}
