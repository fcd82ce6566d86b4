/*
 * Drives the map screen through taps, clicks and direct calls, and checks what it shows and what
 * it saves. MapStage.Open starts the screen with a given regionLevel, which is the id of the last
 * owned zone: ids run from 0 to 17 over three islands of six zones, and the next zone for sale is
 * regionLevel + 1. A purchase by money or video raises that number, and the lock, the panel and
 * the next offer follow over later frames, so tests step the host or wait for a condition before
 * reading them.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Records;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using VeltoLib.UI;

namespace Orevale.Tests.Game.Map;

/// <summary>The map screen on saved land records: locks and grey, the zone panel, the island switch, and buying.</summary>
public sealed class MapScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Reads the first mesh only: 1 is grey, as on a locked zone, and 0 is full colour.
    /// </summary>
    private static float Grey(LandZoneObject zone) => zone.grayableMeshes[0].material!.GetFloat(LandZoneObject.GrayscaleProperty);

    private static float SavedMoney() => DataAssets.Load<InventorySO>(DB.InventorySO).money;

    [Fact]
    public void FreshRecords_OwnOnlyTheFirstZone_AndOfferLand1_2AtTheFirstPrice_WithTheSwitchOff()
    {
        var map = MapStage.Open(_host, regionLevel: 0);

        var zones = map.regionObjects.Values.SelectMany(region => region.landZoneObjects).ToList();
        Assert.Equal(18, zones.Count);
        Assert.All(zones, zone => Assert.Equal(zone.id != 0, zone.locked));
        Assert.All(zones, zone => Assert.Equal(zone.id != 0, zone.lockedImage != null));
        Assert.All(zones, zone => Assert.Equal(zone.id == 0 ? 0f : 1f, Grey(zone)));
        Assert.Equal("Land 1-2", map.landNumberText!.text);
        Assert.Equal("BONUS\n+%5", map.landBonusText!.text);
        Assert.Equal("$1,000", map.unlockCostText!.text);
        Assert.True(map.buyBoxObject!.activeSelf);
        Assert.False(map.unlockButton!.interactable);
        Assert.Equal(UISwitchState.Disabled, map.islandSelectButton!.state);
        Assert.Same(MapStage.Zone(0, 1), map.nextAvailableLandZone);
        // The tinted image is the second child of the lock, so reordering the children of that
        // object breaks this line.
        Assert.Equal(LandZoneObject.NextZoneColour, MapStage.Zone(0, 1).lockedImage!.transform.GetChild(1).GetComponent<Orevale.Engine.UI.Image>()!.color);

        // The first zone's gold comes with no bonus.
        MapStage.Tap(_host, MapStage.OnScreen(MapStage.Zone(0, 0)));
        Assert.Equal("Land 1-1", map.landNumberText.text);
        Assert.Equal("NO BONUS", map.landBonusText.text);
        Assert.False(map.mineralNameText!.sceneObject.activeSelf);
        // A zone already owned shows its information without an offer to buy.
        Assert.False(map.buyBoxObject.activeSelf);
    }

    /// <summary>
    /// Zones 0 to 5 fill the first island, so the next zone is id 6, the first of island index 1,
    /// and the view opens there.
    /// </summary>
    [Fact]
    public void AtRegionLevel5_TheViewOpensOnTheSecondIsland_WithItsFirstZonePulsing_AndTheIslandsAroundShowTheirBoxes()
    {
        var map = MapStage.Open(_host, regionLevel: 5);

        Assert.Equal(1, MapStage.Swipe.focusIndex);
        Assert.Equal(1, map.currentRegionIndex);
        var next = MapStage.Zone(1, 0);
        Assert.Same(next, map.nextAvailableLandZone);
        Assert.True(next.lockScaleSequence!.isActive);
        Assert.Equal("Land 2-1", map.landNumberText!.text);
        Assert.Equal("Sand Desert", Objects.FindAll<Orevale.Engine.UI.Text>().Single(t => t.name == "IslandTitle").text);

        // OnChangeRegion is called directly in place of a swipe. An island owned in full shows the
        // unlocked box; the third island, still out of reach, shows the locked box with the zone
        // it requires.
        map.OnChangeRegion(0);
        Assert.True(map.unlockedInfoBox!.activeSelf);
        Assert.False(map.lockedInfoBox!.activeSelf);
        Assert.False(map.buyBoxObject!.activeSelf);
        map.OnChangeRegion(2);
        Assert.True(map.lockedInfoBox.activeSelf);
        Assert.Equal("Island 2 - Land 1\nRequired", map.lockedInfoText!.text);
    }

    /// <summary>
    /// The price of 4750 leaves 250 of the 5000. The purchase sets both the owned and the selected
    /// zone to id 6, while the analytics event carries 7, one higher.
    /// </summary>
    [Fact]
    public void BuyingWithMoney_PaysTheShownPrice_OpensTheLock_SelectsTheBoughtZone_AndSavesIt_ThenTheFirstIslandCanBePicked()
    {
        var map = MapStage.Open(_host, regionLevel: 5, money: 5000f, selected: 0);
        var unlocks = new List<AnalyticsManager.Event_Map_Data>();
        Dispatcher.instance.add(Events.ON_MAP_UNLOCK_KEY, (_, e) => unlocks.Add(e.data));
        Assert.Equal("$4,750", map.unlockCostText!.text);
        // Only the first island's zones are owned yet.
        Assert.Equal(UISwitchState.Disabled, map.islandSelectButton!.state);

        UIClicks.Click(_host, map.unlockButton!);

        Assert.Equal(250f, SavedMoney());
        var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
        Assert.Equal((6, 6), (inventory.regionLevel, inventory.selectedRegionLevel));
        Assert.Contains("\"regionLevel\":6", RecordFixtures.Read(RecordFixtures.InventoryPath), StringComparison.Ordinal);
        Assert.Equal([new AnalyticsManager.Event_Map_Data { id = 7, eventType = AnalyticsManager.EventType_Map.map_unlocked }], unlocks);
        Assert.Equal(UISwitchState.Selected, map.islandSelectButton.state);
        var bought = MapStage.Zone(1, 0);
        // The purchase is saved at once, but the lock takes some frames to disappear and the next
        // offer comes later still, hence the two waits.
        Assert.True(_host.RunUntil(() => bought.lockedImage == null, 200), "the lock never went");
        Assert.Equal(0f, Grey(bought));
        Assert.True(_host.RunUntil(() => map.nextAvailableLandZone == MapStage.Zone(1, 1), 120));
        Assert.Equal("Land 2-2", map.landNumberText!.text);

        map.OnChangeRegion(0);
        Assert.Equal(UISwitchState.Unselected, map.islandSelectButton.state);
        UIClicks.Click(_host, map.islandSelectButton.button!);
        // The inventory was loaded before this click, so the screen must write to that same
        // object. Picking the first island stores 0, the id of its first zone.
        Assert.Equal(0, inventory.selectedRegionLevel);
        Assert.Equal(UISwitchState.Selected, map.islandSelectButton.state);
    }

    [Theory]
    [InlineData(AdShowResult.Finished, true)]
    [InlineData(AdShowResult.Failed, false)]
    [InlineData(AdShowResult.Skipped, false)]
    public void AVideo_BuysFreeOnlyWhenFinished_ElseGivesTheButtonsBack(AdShowResult result, bool buys)
    {
        // 1500 is more than the price of 1000, so the money button would be on. That makes its
        // state show whether the video bought the zone, and the unchanged 1500 shows that no money
        // was taken.
        var map = MapStage.Open(_host, regionLevel: 0, money: 1500f);
        ((RecordingAds)Services.ads).scriptedResults.Enqueue(result);
        // The video button shows its spinner until its first readiness check finds a video.
        _host.StepSeconds(1.1f);

        UIClicks.Click(_host, map.unlockByWatchButton!._button!);
        _host.Step(5);

        Assert.Equal(1500f, SavedMoney());
        Assert.Equal(buys ? 1 : 0, DataAssets.Load<InventorySO>(DB.InventorySO).regionLevel);
        Assert.Equal(!buys, map.unlockButton!.interactable);
        // Bought, both stay off until the next zone is set up a second later.
        Assert.Equal(buys ? UIVideoButtonState.FORCED_DISABLE : UIVideoButtonState.DEFAULT, map.unlockByWatchButton._state);
    }

    /// <summary>
    /// With regionLevel 17, the last id, there is no next zone, so the view rests on the last
    /// island and nothing is for sale.
    /// </summary>
    [Fact]
    public void WithEveryZoneBought_TheBuyBoxStaysHidden_TheMoneyButtonFailsLogged_AndATouchedZoneShowsItsInformationOnly()
    {
        var map = MapStage.Open(_host, regionLevel: 17);

        Assert.Equal(2, MapStage.Swipe.focusIndex);
        Assert.Null(map.nextAvailableLandZone);
        Assert.False(map.buyBoxObject!.activeSelf);
        Assert.True(map.unlockedInfoBox!.activeSelf);
        Assert.Throws<InvalidOperationException>(map.OnClick_Unlock);
        // The direct call above throws to its caller, while the same failure through the button
        // ends up in the log. The count of 1 shows that only the button logs it.
        map.unlockButton!.onClick.Invoke();
        Assert.Equal(1, _log.Count(LogLevel.Error, "[MapUIController::OnClick_Unlock] " + MapUIController.NoZoneMessage));
        map.OnChangeRegion(0);
        Assert.True(map.unlockedInfoBox.activeSelf);

        var zone = MapStage.Zone(2, 3);
        MapStage.Tap(_host, MapStage.OnScreen(zone));
        Assert.Same(zone, map.lastSelectedLandForAnim);
        Assert.True(zone.isSelected);
        Assert.True(map.landInfoBox!.activeSelf);
        Assert.Equal("Land 3-4", map.landNumberText!.text);
        Assert.False(map.buyBoxObject.activeSelf);
        // A second tap on the selected zone clears the selection and closes the panel.
        MapStage.Tap(_host, MapStage.OnScreen(zone));
        Assert.Null(map.lastSelectedLandForAnim);
        Assert.False(map.landInfoBox.activeSelf);
        Assert.Empty(_host.isolatedExceptions);
    }

    /// <summary>
    /// Zone id 4 is locked and the one for sale is id 1, so the panel must keep the text it had
    /// before the tap.
    /// </summary>
    [Fact]
    public void ALockedZoneOtherThanTheNext_IgnoresATouch()
    {
        var map = MapStage.Open(_host, regionLevel: 0);
        var shown = map.landNumberText!.text;

        MapStage.Tap(_host, MapStage.OnScreen(MapStage.Zone(0, 4)));

        Assert.Null(map.lastSelectedLandForAnim);
        Assert.Equal(shown, map.landNumberText.text);
        Assert.True(map.buyBoxObject!.activeSelf);
    }

    [Fact]
    public void AVideoThatEndsAfterTheMapWasLeft_BuysNothing()
    {
        var map = MapStage.Open(_host, regionLevel: 0);
        var ads = (RecordingAds)Services.ads;
        // The delay makes the result arrive after the screen has been left.
        ads.resultDelaySeconds = 3f;
        _host.StepSeconds(1.1f);
        UIClicks.Click(_host, map.unlockByWatchButton!._button!);

        map.OnClick_Back();
        Assert.True(_host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching, 300));
        // Waiting for this warning makes sure that BuySelectedLandZone has run. Without it the
        // check of regionLevel could pass merely because the video had not ended yet.
        Assert.True(_host.RunUntil(() => _log.Count(LogLevel.Warning, "[MapUIController::BuySelectedLandZone]") == 1, 300));

        Assert.Equal(0, DataAssets.Load<InventorySO>(DB.InventorySO).regionLevel);
        Assert.Empty(_host.isolatedExceptions);
    }
}
