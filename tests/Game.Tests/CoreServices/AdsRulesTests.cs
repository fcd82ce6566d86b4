/*
 * Checks when TamrinAdsManager passes a request on to the ad service and when it refuses one.
 * Start builds the manager, the tests move time forward by stepping the host, and RecordingAds
 * keeps the calls that reached the service. Its switches (interstitialReady, rewardedAvailable,
 * resultDelaySeconds) set what the service answers. The last test covers a separate matter, the
 * choice of a banner height on AdsManager.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.CoreServices;

/// <summary>The interstitial cooldown, the ad switch, video readiness and the refusals, on the recording ad service.</summary>
public sealed class AdsRulesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DataSO _data;

    public AdsRulesTests()
    {
        _data = DataAssets.Load<DataSO>(DB.DataSO);
    }

    public void Dispose() => _host.Dispose();

    private RecordingAds Ads => (RecordingAds)Services.ads;

    /// <summary>
    /// Matches by prefix, so a recorded call counts whatever text follows its name.
    /// </summary>
    private int Shown(string call) => Ads.calls.Count(c => c.StartsWith(call, StringComparison.Ordinal));

    private TamrinAdsManager Start()
    {
        var manager = new SceneObject(nameof(TamrinAdsManager)).AddComponent<TamrinAdsManager>();
        manager.loadData = _data;
        _host.Step(2);
        return manager;
    }

    [Fact]
    public void InterstitialsWaitOutTheCooldown_WhichAVideoRestarts_AndANotReadyOneDoesNot()
    {
        var ads = Start();
        // The cooldown already runs from the start, so the first request is refused.
        ads.showInterstitial();
        Assert.Equal(0, Shown("ShowInterstitial"));
        _host.StepSeconds(30.5f);
        ads.showInterstitial();
        ads.showInterstitial();
        Assert.Equal(1, Shown("ShowInterstitial"));

        _host.StepSeconds(31f);
        // By now the cooldown has run out again, and the video starts it anew: 10 s later an
        // interstitial is refused.
        ads.showRewarded("GoldX3", null, null, null);
        _host.StepSeconds(10f);
        ads.showInterstitial();
        Assert.Equal(1, Shown("ShowInterstitial"));

        // 10 s + 21 s puts the video 31 s back, so the cooldown is over. The request while not
        // ready leaves it over, and the next one shows at once.
        _host.StepSeconds(21f);
        Ads.interstitialReady = false;
        ads.showInterstitial();
        Ads.interstitialReady = true;
        ads.showInterstitial();
        Assert.Equal(2, Shown("ShowInterstitial"));
    }

    [Fact]
    public void WithAdsBoughtOff_NoInterstitialAndNoBanner_ButVideosStill()
    {
        _data.disableAds = true;
        var ads = Start();
        _host.StepSeconds(31f);
        ads.showInterstitial();
        var rewarded = 0;
        ads.showRewarded("ShopUnlockItem", () => rewarded++, null, null);
        _host.Step(2);
        Assert.Equal(0, Shown("ShowInterstitial"));
        Assert.Equal(0, Shown("LoadBanner"));
        Assert.Equal(1, rewarded);
    }

    [Fact]
    public void ReadinessIsAskedAtMostEveryHalfSecond()
    {
        var ads = Start();
        _host.StepSeconds(0.6f);
        Assert.True(ads.isRewardedReady());
        // The last answer was true and is kept for half a second: 0.3 s on it is still given, 0.6
        // s on the new state comes through.
        Ads.rewardedAvailable = false;
        _host.StepSeconds(0.3f);
        Assert.True(ads.isRewardedReady());
        _host.StepSeconds(0.3f);
        Assert.False(ads.isRewardedReady());
    }

    /// <summary>Offline a request fails once and shows nothing; a second request while a video plays fails at once and leaves the first its reward.</summary>
    [Fact]
    public void OfflineOrWhileAVideoPlays_ARequestFailsOnce_AndTheFirstCallerStillHearsItsResult()
    {
        var ads = Start();
        ((Reachability)Services.reachability).isOnline = false;
        var failures = new List<string>();
        // Both failure callbacks feed one list, so a single entry shows that just one of them was
        // called.
        ads.showRewarded("Unlock_Map", null, failures.Add, failures.Add);
        _host.Step(2);
        Assert.Equal([ErrorMesages.NO_INTERNET], failures);
        Assert.Equal(0, Shown("ShowRewardedVideo"));

        ((Reachability)Services.reachability).isOnline = true;
        // Holds back the first video's result for a second, so the next request arrives while it
        // plays.
        Ads.resultDelaySeconds = 1f;
        var firstRewarded = false;
        var secondFailed = 0;
        ads.showRewarded("GoldX3", () => firstRewarded = true, null, null);
        ads.showRewarded("Social_item", null, _ => secondFailed++, _ => secondFailed++);
        _host.StepSeconds(1.5f);
        Assert.Equal(1, secondFailed);
        Assert.True(firstRewarded);
        Assert.Equal(1, Shown("ShowRewardedVideo"));
    }

    /// <summary>
    /// 2300 takes the class below it, 2280, but 2048 isn't a plain lower bound: 2100 falls through
    /// to 1920. A height under 1334 takes the smallest one.
    /// </summary>
    [Theory]
    [InlineData(2436, 2436)]
    [InlineData(2300, 2280)]
    [InlineData(2048, 2048)]
    [InlineData(2100, 1920)]
    [InlineData(1920, 1920)]
    [InlineData(1700, 1668)]
    [InlineData(1334, 1334)]
    [InlineData(1280, 0)]
    public void TheBannerBackdropTakesTheScreenHeightsClass(int screenHeight, int heightClass)
    {
        // Each height field holds its own number, so the result tells which field was picked.
        var ads = new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
        (ads.bannerHeight2436, ads.bannerHeight2280, ads.bannerHeight2048, ads.bannerHeight1920, ads.bannerHeight1668, ads.bannerHeight1334, ads.smallest) =
            (2436, 2280, 2048, 1920, 1668, 1334, 0);
        Assert.Equal(heightClass, ads.heightClass(screenHeight));
    }
}
