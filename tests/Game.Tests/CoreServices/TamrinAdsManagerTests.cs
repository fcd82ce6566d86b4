/*
 * Checks that adding a TamrinAdsManager component initializes the ad service from the settings,
 * read back through the recording service's call list.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.CoreServices;

public sealed class TamrinAdsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnCreation_TheAdServiceStartsWithTheSettingsAdUnits_RewardedBannerThenInterstitial()
    {
        Services.InstallRecorders();
        var units = Services.settings.ads;
        units.rewardedAdUnits = ["rewarded-from-settings"];
        units.bannerAdUnits = ["banner-from-settings"];
        // Left null on purpose: the recorded call is still expected to show this group as an empty
        // list.
        units.interstitialAdUnits = null!;

        new SceneObject(nameof(TamrinAdsManager)).AddComponent<TamrinAdsManager>();

        Assert.Equal(["Initialize([rewarded-from-settings], [banner-from-settings], [])"], ((RecordingAds)Services.ads).calls);
    }
}
