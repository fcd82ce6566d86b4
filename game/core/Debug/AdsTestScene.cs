/*
 * Drives ad calls by hand: the public methods forward to the ad services, and the outcome of a
 * rewarded video comes back through callbacks that write to rewardLog. A routine started in
 * OnStart polls readiness on its own, so neither label depends on the other.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Core;

/// <summary>The ads test screen: a rewarded video, an interstitial and the banner on demand, and whether a video is ready, each second.</summary>
public class AdsTestScene : Component
{
    public Text? rewardReady;
    public Text? rewardLog;

    protected override void OnStart() => StartRoutine(showReadiness());

    public void showRewarded() => TamrinAdsManager.instance.showRewarded("", () => log("RewardSuccess"), _ => log("RewardSkin"), _ => log("RewardFail"));

    public void showInterstitial() => TamrinAdsManager.instance.showInterstitial();

    public void showBanner() => Services.ads.ShowBanner();

    public void hideBanner() => Services.ads.HideBanner();

    private void log(string text)
    {
        if (rewardLog is not null)
        {
            rewardLog.text = text;
        }
    }

    private System.Collections.IEnumerator showReadiness()
    {
        while (true)
        {
            // The wait comes before the first check, so the label keeps its initial text for about
            // a second.
            yield return new WaitSeconds(1f);
            if (rewardReady is not null)
            {
                rewardReady.text = "Reward ready: " + (TamrinAdsManager.instance.isRewardedReady() ? "True" : "False");
            }
        }
    }
}
