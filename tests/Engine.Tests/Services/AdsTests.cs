/*
 * Tests the simulated ad service, which runs on time passed to Pump, and the RecordingAds double.
 * Started gives most tests a service that has been initialised and has had time to load; they then
 * show an ad, pump further and look at the results collected from RewardedVideoCompleted. Results
 * of rewarded videos arrive during a later Pump and not inside the call that caused them, so the
 * tests check for an empty list first. With interactive on, the player's calls end an ad;
 * otherwise the settings decide.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Services;

public class AdsTests
{
    private static readonly string[] Rewarded = { "r1" };
    private static readonly string[] Banner = { "b1" };
    private static readonly string[] Interstitial = { "i1" };

    private static (SimulatedAds Ads, List<AdShowResult> Results) Started(AdsSettings settings)
    {
        var ads = new SimulatedAds(settings);
        var results = new List<AdShowResult>();
        ads.RewardedVideoCompleted += results.Add;
        ads.Initialize(Rewarded, Banner, Interstitial);
        // Initialising takes one load delay and the first load another, hence twice the delay,
        // plus a little slack for frame rounding. The handler is attached before Initialize so
        // that no result is missed.
        Pumping.Run(ads, settings.loadDelaySeconds * 2 + 0.05f);
        return (ads, results);
    }

    [Fact]
    public void InitialisationNoticesArriveAfterTheLoadDelayWithTheBannerUnit()
    {
        var ads = new SimulatedAds(new AdsSettings { loadDelaySeconds = 0.5f });
        var notices = new List<string>();
        ads.MediationInitialized += unit => notices.Add("mediation " + unit);
        ads.Initialized += () => notices.Add("initialized");
        ads.Initialize(Rewarded, Banner, Interstitial);
        ads.Pump(0f);
        // Pumping zero seconds shows that the notices wait for time to pass and not merely for the
        // next frame.
        Assert.Empty(notices);

        Pumping.Run(ads, 0.5f);
        Assert.Equal(new[] { "mediation b1", "initialized" }, notices);
        // The service is initialised at this point, but the ads only start loading now and need a
        // second delay.
        Assert.False(ads.IsRewardedVideoAvailable());

        Pumping.Run(ads, 0.5f);
        Assert.True(ads.IsRewardedVideoAvailable());
        Assert.True(ads.IsInterstitialReady());
    }

    [Theory]
    [InlineData("close", AdShowResult.Finished)]
    [InlineData("skip", AdShowResult.Skipped)]
    [InlineData("fail", AdShowResult.Failed)]
    public void PlayerChoosesTheVideoResultInTheOverlay(string button, AdShowResult expected)
    {
        var (ads, results) = Started(new AdsSettings { loadDelaySeconds = 0.1f, rewardedVideoSeconds = 1f });
        ads.interactive = true;
        ads.ShowRewardedVideo("GoldX3");
        Assert.Equal(ShowingAd.Rewarded, ads.showing);
        Assert.Equal("GoldX3", ads.placement);
        Assert.False(ads.IsRewardedVideoAvailable());

        // Closing before the video's one second is over has no effect.
        ads.CloseRewarded();
        Assert.Equal(ShowingAd.Rewarded, ads.showing);
        // Even well past its length the video stays open, since in interactive mode it waits for
        // the player's choice.
        Pumping.Run(ads, 2f);
        Assert.Equal(ShowingAd.Rewarded, ads.showing);

        Action press = button switch { "close" => ads.CloseRewarded, "skip" => ads.SkipRewarded, _ => ads.FailRewarded };
        press();
        // The button only records the choice; the result is raised by the Pump that follows.
        Assert.Empty(results);
        ads.Pump(Pumping.Frame);
        Assert.Equal(new[] { expected }, results);
        Assert.Equal(ShowingAd.None, ads.showing);
    }

    [Theory]
    [InlineData(AdOutcome.Ask, AdShowResult.Finished)]
    [InlineData(AdOutcome.Finished, AdShowResult.Finished)]
    [InlineData(AdOutcome.Skipped, AdShowResult.Skipped)]
    [InlineData(AdOutcome.Failed, AdShowResult.Failed)]
    public void WithoutAPlayerTheVideoEndsAsSettingsSay(AdOutcome outcome, AdShowResult expected)
    {
        // interactive is left off, so the video ends by itself after 1 second: not yet at 0.9, but
        // by 1.1. Ask has nobody to ask and counts as Finished.
        var (ads, results) = Started(new AdsSettings { loadDelaySeconds = 0.1f, rewardedVideoSeconds = 1f, rewardedOutcome = outcome });
        ads.ShowRewardedVideo("BANK_X3");
        Pumping.Run(ads, 0.9f);
        Assert.Empty(results);

        Pumping.Run(ads, 0.2f);
        Assert.Equal(new[] { expected }, results);
    }

    [Fact]
    public void VideoNotReadyFailsInALaterFrameAndSecondRequestWhileShowingFails()
    {
        var ads = new SimulatedAds(new AdsSettings());
        var results = new List<AdShowResult>();
        ads.RewardedVideoCompleted += results.Add;
        // Nothing was initialised, so no video is ready. The failure is still delivered through
        // the event in the next Pump, and callers need only one path for results.
        ads.ShowRewardedVideo("Unlock_Map");
        Assert.Empty(results);
        ads.Pump(Pumping.Frame);
        Assert.Equal(new[] { AdShowResult.Failed }, results);

        (ads, results) = Started(new AdsSettings { loadDelaySeconds = 0.1f });
        ads.ShowRewardedVideo("GoldX3");
        ads.ShowRewardedVideo("GoldX3");
        ads.Pump(Pumping.Frame);
        // The one result belongs to the second request; the first video keeps showing undisturbed.
        Assert.Equal(new[] { AdShowResult.Failed }, results);
        Assert.Equal(ShowingAd.Rewarded, ads.showing);
    }

    [Fact]
    public void NoFillKeepsAdsUnavailableAndHalfFillFillsEverySecondLoad()
    {
        var (empty, _) = Started(new AdsSettings { loadDelaySeconds = 0.1f, fillRate = 0f });
        // Five seconds are fifty load delays, so retries, if made, must not fill at a rate of 0
        // either.
        Pumping.Run(empty, 5f);
        Assert.False(empty.IsRewardedVideoAvailable());
        Assert.False(empty.IsInterstitialReady());

        var half = new SimulatedAds(new AdsSettings { loadDelaySeconds = 0.1f, fillRate = 0.5f });
        half.Initialize(Rewarded, Banner, Interstitial);
        Pumping.Run(half, 0.2f);
        // After 0.2 seconds each of the two ad kinds has had one load, and at half fill exactly
        // one of them succeeds. Which one is left open.
        Assert.True(half.IsRewardedVideoAvailable() ^ half.IsInterstitialReady());
    }

    [Fact]
    public void InterstitialClosesOnlyAfterItsCountdownAndThenReloads()
    {
        var (ads, _) = Started(new AdsSettings { loadDelaySeconds = 0.1f, interstitialCloseDelaySeconds = 1f });
        ads.interactive = true;
        ads.ShowInterstitial();
        Assert.Equal(ShowingAd.Interstitial, ads.showing);
        // Closing is ignored until the 1-second countdown has run out, as the unchanged state
        // shows.
        ads.CloseInterstitial();
        Assert.Equal(ShowingAd.Interstitial, ads.showing);

        Pumping.Run(ads, 1.05f);
        ads.CloseInterstitial();
        Assert.Equal(ShowingAd.None, ads.showing);
        // The shown ad is used up, so another load delay of 0.1 seconds must pass before the next
        // is ready.
        Assert.False(ads.IsInterstitialReady());
        Pumping.Run(ads, 0.2f);
        Assert.True(ads.IsInterstitialReady());
    }

    [Fact]
    public void BannerShowsOnceLoadedUntilHidden()
    {
        var (ads, _) = Started(new AdsSettings { loadDelaySeconds = 0.1f });
        ads.LoadBanner("b1");
        // Loading takes time even though the service is already initialised; the banner then
        // appears without a ShowBanner call.
        Assert.False(ads.isBannerVisible);
        Pumping.Run(ads, 0.2f);
        Assert.True(ads.isBannerVisible);
        ads.HideBanner();
        Assert.False(ads.isBannerVisible);
        // Hiding keeps the loaded banner, so it returns at once without loading or pumping.
        ads.ShowBanner();
        Assert.True(ads.isBannerVisible);
    }

    [Fact]
    public void RecordingAdsPlaysScriptedResultsAndLogsPlacements()
    {
        var ads = new RecordingAds();
        var results = new List<AdShowResult>();
        ads.RewardedVideoCompleted += results.Add;
        // Only the first call has a scripted result. The second finds the queue empty and gets
        // Finished.
        ads.scriptedResults.Enqueue(AdShowResult.Skipped);
        ads.ShowRewardedVideo("GoldX3");
        ads.ShowRewardedVideo("ShopUnlockItem");
        // Set after two calls but before the Pump, and those two still succeed, so availability is
        // judged when the call is made.
        ads.rewardedAvailable = false;
        ads.ShowRewardedVideo("Social_item");
        Assert.Empty(results);

        // Zero seconds are enough, because queued results wait for a Pump and not for time. They
        // come out in the order of the calls.
        ads.Pump(0f);
        Assert.Equal(new[] { AdShowResult.Skipped, AdShowResult.Finished, AdShowResult.Failed }, results);
        Assert.Equal(new[] { "ShowRewardedVideo(GoldX3)", "ShowRewardedVideo(ShopUnlockItem)", "ShowRewardedVideo(Social_item)" }, ads.calls);
    }
}
