using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The one way the game shows a rewarded video: the request's callbacks hear how the video ended, and only a
/// finished video rewards. A request while a video is showing is refused, and a video that cannot show fails.
/// Placed in the first scene, it starts the ad service with the settings' ad units, so videos load before the
/// first offer.
/// </summary>
public class TamrinAdsManager : SingletonDontDestroy<TamrinAdsManager>
{
    // The callbacks keep their established names.
#pragma warning disable IDE1006
    private Action? onRewarded;
    private Action<string>? onSkipped;
    private Action<string>? onFailed;
#pragma warning restore IDE1006
    private bool _isShowing;
    private IAdsService? _ads;
    private string[] _rewardedVideoAdUnits = [];
    private string[] _bannerAdUnits = [];
    private string[] _interstitialAdUnits = [];

    /// <summary>A video is showing and its result has not come yet.</summary>
    public bool isShowingRewarded => _isShowing;

    /// <summary>Whether the ad service has a rewarded video ready to show now.</summary>
    public bool isRewardedReady() => _ads?.IsRewardedVideoAvailable() == true;

    public void showRewarded(string rewardedName, Action? onReward, Action<string>? onSkip, Action<string>? onFail)
    {
        if (_isShowing)
        {
            Log.Warning($"[TamrinAdsManager::showRewarded] '{rewardedName}' refused: a rewarded video is showing");
            return;
        }
        onRewarded = onReward;
        onSkipped = onSkip;
        onFailed = onFail;
        if (_ads is null || !_ads.IsRewardedVideoAvailable())
        {
            Log.Info("Rewarded video is not available");
            onFail?.Invoke("");
            return;
        }
        Log.Info("Rewarded video is available");
        _isShowing = true;
        _ads.ShowRewardedVideo(rewardedName);
    }

    protected override void onAwake()
    {
        var units = Services.settings.ads;
        _rewardedVideoAdUnits = units.rewardedAdUnits?.ToArray() ?? [];
        _bannerAdUnits = units.bannerAdUnits?.ToArray() ?? [];
        _interstitialAdUnits = units.interstitialAdUnits?.ToArray() ?? [];
        _ads = Services.ads;
        _ads.RewardedVideoCompleted += RewardedAdResultCallback;
        if (!_ads.isInitialized)
        {
            Log.Info("[TamrinAdsManager::onAwake] Initialising the ad service");
            _ads.Initialize(_rewardedVideoAdUnits, _bannerAdUnits, _interstitialAdUnits);
        }
    }

    protected override void OnDestroyed()
    {
        if (_ads is not null)
        {
            _ads.RewardedVideoCompleted -= RewardedAdResultCallback;
        }
        base.OnDestroyed();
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
}
