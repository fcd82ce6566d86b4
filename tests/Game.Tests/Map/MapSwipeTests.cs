/*
 * Drives the map scene with simulated touches and purchases and checks which island it comes to
 * rest on. A test opens the map on saved records through MapStage, acts, and lets Settle or
 * RunUntil step frames until the movement is over before it compares the focus index, the current
 * region and the map's x. The test framework builds a new instance for each case, so every case
 * gets a host of its own, and Dispose ends it.
 */
using Orevale.Engine;
using Orevale.Meta;

namespace Orevale.Tests.Game.Map;

/// <summary>Paging the islands by drags measured on the ground at the screen's bottom edge.</summary>
public sealed class MapSwipeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A point over the sea above the ticker's height, away from every panel.</summary>
    private static Vector2 OverTheMap => new(Screen.width / 2f, Screen.height * 0.45f);

    /// <summary>
    /// The map slides left under a fixed view, so the x expected for an island is minus its index
    /// times the spacing: 0 for island 0, minus two spacings for island 2.
    /// </summary>
    private static float IslandX(int index) => -index * Orevale.Scenes.MapIslandBuilder.IslandSpacing;

    /// <summary>The finger moves the ground by that many units; the map's island in view after the snap.</summary>
    [Theory]
    [InlineData(6, 3f, 1)]
    [InlineData(6, -3f, 1)]
    [InlineData(6, 6f, 0)]
    [InlineData(6, -6f, 2)]
    [InlineData(6, -14f, 2)]
    [InlineData(0, 6f, 0)]
    [InlineData(12, -6f, 2)]
    public void ADragSnapsBack_OrPagesByOneIslandPastFiveUnits_NeverPastTheEnds(int regionLevel, float units, int island)
    {
        var map = MapStage.Open(_host, regionLevel);
        // Read before the drag, because the saved level decides where the map opens. Level 6 opens
        // on island 1, so 3 units snap back to 1, 6 units page to 0 and -6 units page to 2.
        var start = MapStage.Swipe.focusIndex;

        MapStage.Drag(_host, OverTheMap, units);
        Assert.True(MapStage.Swipe.isSwiping);
        MapStage.Settle(_host);

        Assert.Equal(island, MapStage.Swipe.focusIndex);
        Assert.Equal(island, map.currentRegionIndex);
        Assert.Equal(IslandX(island), MapStage.Swipe.mapTransform!.position.x, 0.01f);
        // The region may change only in the rows that page. With level 0 and 6 units the map is at
        // its first island already, so both sides are false.
        Assert.Equal(start != island, map.currentRegionIndex != start);
    }

    [Fact]
    public void ADragOfMoreThanOneUnit_IsASwipe_WhoseReleaseSelectsNoZone_WhileATapSelectsIt()
    {
        var map = MapStage.Open(_host, regionLevel: 3);
        var owned = MapStage.OnScreen(MapStage.Zone(0, 0));

        // 1.5 units lies between the two limits: over one unit, so the release is not a tap, and
        // under five, so the map returns to the same island and the zone can be tapped afterwards.
        MapStage.Drag(_host, owned, 1.5f);
        Assert.Null(map.lastSelectedLandForAnim);
        MapStage.Settle(_host);
        _host.Step(10);
        Assert.False(MapStage.Swipe.isSwiping);

        MapStage.Tap(_host, MapStage.OnScreen(MapStage.Zone(0, 0)));
        Assert.Same(MapStage.Zone(0, 0), map.lastSelectedLandForAnim);
    }

    [Fact]
    public void ATapAfterAPage_MeasuresNoDrag_AndPagesNoFurther()
    {
        // Level 12 opens on the last island, 2, so this drag of 6 units pages back to 1 and leaves
        // a neighbour on both sides for a wrong page to reach.
        MapStage.Open(_host, regionLevel: 12);
        MapStage.Drag(_host, OverTheMap, 6f);
        MapStage.Settle(_host);
        Assert.Equal(1, MapStage.Swipe.focusIndex);

        // Measured from where the last drag ended, this tap would be a drag of about 13 units the other way.
        MapStage.Tap(_host, OverTheMap + new Vector2(-150f, 0f));
        MapStage.Settle(_host);

        Assert.Equal(1, MapStage.Swipe.focusIndex);
        Assert.Equal(IslandX(1), MapStage.Swipe.mapTransform!.position.x, 0.01f);
    }

    [Fact]
    public void ThePurchaseOfAnIslandsLastZone_GlidesToTheNextIsland_AfterASecond()
    {
        var map = MapStage.Open(_host, regionLevel: 4, money: 10000f);

        Orevale.Tests.Game.Scenes.UIClicks.Click(_host, map.unlockButton!);
        // The glide waits before it starts, so thirty frames after the click the map must still be
        // at island 0.
        _host.Step(30);
        Assert.Equal(0, MapStage.Swipe.mapTransform!.position.x, 0.01f);
        // The map's x falls towards a negative target, hence the upper bound with a small margin.
        // The region index is awaited as well, so the test does not depend on which of the two
        // changes first.
        Assert.True(_host.RunUntil(() => map.currentRegionIndex == 1 && MapStage.Swipe.mapTransform.position.x <= IslandX(1) + 0.01f, 200));
        Assert.Same(MapStage.Zone(1, 0), map.nextAvailableLandZone);
    }

    [Fact]
    public void LeavingDuringTheGlide_EndsItWithTheScene()
    {
        var map = MapStage.Open(_host, regionLevel: 4, money: 10000f);
        using var log = new Orevale.Tests.Game.Core.LogCapture();
        Orevale.Tests.Game.Scenes.UIClicks.Click(_host, map.unlockButton!);

        map.OnClick_Back();
        Assert.True(_host.RunUntil(() => SceneLoader.activeScene.name == VeltoLib.SceneNames.Menu && !VeltoLib.SceneManager.instance.isSwitching, 300));
        // Keeps stepping in the menu for long enough that a glide which outlived the map would run
        // and show up as an isolated exception or a logged error.
        _host.Step(150);

        Assert.Empty(_host.isolatedExceptions);
        Assert.Equal(0, log.Count(LogLevel.Error, ""));
    }
}
