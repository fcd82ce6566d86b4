using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The game scene's ads: an interstitial after each phase from level 2 on and after every sale, the banner's
/// backdrop sized by the screen's height class (none once ads are bought off), and the rating prompt asked for
/// when the first level's haul is weighed.
/// </summary>
public class AdsManager : Component
{
    public DataSO? loadData;
    public RectTransform? bannerBG;
    public int bannerHeight2436 = 150;
    public int bannerHeight2280 = 150;
    public int bannerHeight2048 = 120;
    public int bannerHeight1920 = 130;
    public int bannerHeight1668 = 110;
    public int bannerHeight1334 = 100;
    public int smallest = 84;

    protected override void OnEnabled()
    {
        this.addListener(Events.GAME_STATE_COMPLETED_KEY, showPhaseAds);
        this.addListener(Events.SELL_COMPLETED_KEY, showSellCompleteAds);
        this.addListener(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT_KEY, showStoreReview);
        this.addListener(Events.ON_AD_REMOVED_KEY, adsRemoved);
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.GAME_STATE_COMPLETED_KEY, showPhaseAds);
        this.removeListener(Events.SELL_COMPLETED_KEY, showSellCompleteAds);
        this.removeListener(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT_KEY, showStoreReview);
        this.removeListener(Events.ON_AD_REMOVED_KEY, adsRemoved);
    }

    protected override void OnStart() => updateBannerBG();

    public void updateBannerBG()
    {
        var hidden = (loadData?.disableAds ?? false) || (LunaManager.instance?.getHideBanner() ?? false);
        setBannerBGHeight(hidden ? 0 : heightClass(Screen.height));
    }

    /// <summary>The backdrop height of a screen height in pixels; 2048 has a class of its own.</summary>
    public int heightClass(int h) => h switch
    {
        >= 2436 => bannerHeight2436,
        >= 2280 => bannerHeight2280,
        2048 => bannerHeight2048,
        >= 1920 => bannerHeight1920,
        >= 1668 => bannerHeight1668,
        >= 1334 => bannerHeight1334,
        _ => smallest,
    };

    public void setBannerBGHeight(int height)
    {
        if (bannerBG is not null)
        {
            bannerBG.sizeDelta = new Vector2(0f, height);
        }
    }

    private void showPhaseAds(object sender, Event<OperativeTool> e)
    {
        if (LevelManager.instance?.gameLevel > 1)
        {
            TamrinAdsManager.instance.showInterstitial();
        }
    }

    private void showSellCompleteAds(object sender, Event<Meta.UILevelCompleteMenuCanvas> e) => TamrinAdsManager.instance.showInterstitial();

    private void showStoreReview(object sender, Event<Mining.Scale?> e)
    {
        if (LevelManager.instance is not { } levels)
        {
            Log.Info("[AdsManager::showStoreReview] LevelManager instance is null! Wont show Store Review.");
            return;
        }
        Log.Info("Ads Manager: Show Store Review, Level: " + levels.gameLevel);
        if (levels.gameLevel == 1)
        {
            this.dispatchEvent(Events.RATE_US_NEED_SHOW_KEY, 1);
        }
    }

    private void adsRemoved(object sender, Event<bool> e)
    {
        setBannerBGHeight(0);
        Services.ads.HideBanner();
    }
}
