using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The one way the game shows a rewarded video: the request's callbacks hear how the video ended, and only a
/// finished video rewards. A request while a video is showing is refused, and a video that cannot show fails.
/// </summary>
public class TamrinAdsManager : SingletonDontDestroy<TamrinAdsManager>
{
    private Action? onRewarded;
    private Action<string>? onSkipped;
    private Action<string>? onFailed;
    private bool _isShowing;
    private IAdsService? _ads;

    /// <summary>A video is showing and its result has not come yet.</summary>
    public bool isShowingRewarded => _isShowing;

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
        _ads = Services.ads;
        _ads.RewardedVideoCompleted += RewardedAdResultCallback;
        if (!_ads.isInitialized)
        {
            // The ad units come with the service's own settings.
            _ads.Initialize(Array.Empty<string>(), Array.Empty<string>(), Array.Empty<string>());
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
