/*
 * Buys a zone on the map and follows the bonus ticker through its reaction. The speed factor tells
 * the phase: 15 or -15 while the strip seeks the mineral, 0 while it is held, 1 for the ordinary
 * scroll. The tests wait on that factor and on the item's text, and compare world positions to see
 * whether the strip moved.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;

namespace Orevale.Tests.Game.Map;

/// <summary>The bonus ticker bringing a bought zone's mineral into view, stopping for its resource, and scrolling on.</summary>
public sealed class MapTickerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Single throws when a mineral has no item or more than one, so a call also checks that the
    /// strip holds exactly one for it.
    /// </summary>
    private static MapSlideItemPrefab Item(MapSliderBarController ticker, MineralType type) =>
        ticker.sliderItems.Single(item => item.mineralData!.mineralType == type);

    private static bool StrictlyInside(MapSliderBarController ticker, MapSlideItemPrefab item) =>
        ticker.leftBordenPoint!.transform.position.x < item.transform.position.x && item.transform.position.x < ticker.rightBordenPoint!.transform.position.x;

    /// <summary>Land 1-2 holds copper at 5%; its item starts left or right of the window.</summary>
    [Theory]
    [InlineData(-1500f, 15f)]
    [InlineData(60f, -15f)]
    public void APurchase_RunsTheStripTowardItsMineral_StopsItInTheWindow_ShowsTheNewTotal_AndScrollsOn(float startX, float seekFactor)
    {
        var map = MapStage.Open(_host, regionLevel: 0, money: 1000f);
        var ticker = map.sliderBarController!;
        var copper = Item(ticker, MineralType.Copper);
        Assert.Equal("+0%", copper.bonusText!.text);
        // Placed outside the window by hand so that the strip has to seek. A positive factor moves
        // items to the right: from -1500 the item needs 15, and from 60, past the right border, it
        // needs -15.
        copper.rect.anchoredPosition = new Vector2(startX, MapSliderBarController.ItemY);
        Assert.False(StrictlyInside(ticker, copper));

        UIClicks.Click(_host, map.unlockButton!);

        Assert.Equal(seekFactor, ticker.speedFactor);
        Assert.True(_host.RunUntil(() => ticker.speedFactor == 0f, 300), "the strip never stopped");
        Assert.True(StrictlyInside(ticker, copper));
        var stoppedAt = copper.transform.position.x;
        Assert.True(_host.RunUntil(() => copper.bonusText.text == "+5%", 300), "the new total never showed");
        // The total changes while the strip is still held, so the item must be where it stopped.
        Assert.Equal(stoppedAt, copper.transform.position.x, 0.01f);
        Assert.True(_host.RunUntil(() => ticker.speedFactor == 1f, 60));
        Assert.Null(ticker.focusFor);
        _host.Step(10);
        Assert.True(copper.transform.position.x > stoppedAt);
    }

    [Fact]
    public void AMineralWithoutAnItem_FliesNothing_AndTheStripKeepsScrolling()
    {
        var map = MapStage.Open(_host, regionLevel: 0, money: 1000f);
        var ticker = map.sliderBarController!;
        // Takes the item out of the ticker's list before the purchase, so the search for copper
        // finds nothing. The factor must then still be 1 after 150 frames, with no seek left
        // running.
        ticker.sliderItems.Remove(Item(ticker, MineralType.Copper));

        UIClicks.Click(_host, map.unlockButton!);
        _host.Step(150);

        Assert.Equal(1f, ticker.speedFactor);
        Assert.False(MapStage.Zone(0, 1).resourceUIReady);
        Assert.Null(MapStage.Zone(0, 1).lockedImage);
    }
}
