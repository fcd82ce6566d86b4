/*
 * Builds each widget by hand in an empty host, with no scene loaded, and sets the references it
 * works on. The video button is then stepped through frames while the recorded ad service changes
 * its answer; the popup is filled by one Show call and read back at once.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Mining;

namespace Orevale.Tests.Game.Map;

/// <summary>The map screen's small widgets: the video button's readiness and the land popup's texts.</summary>
public sealed class MapWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheVideoButton_FollowsTheVideosReadinessEverySecond_UnlessForcedOff()
    {
        var ads = (RecordingAds)Services.ads;
        // Set before the button exists, so its first look at the ad service finds no video and it
        // comes up disabled with the loading area showing.
        ads.rewardedAvailable = false;
        var button = UIFactory.Button(UIFactory.Canvas("Canvas").transform, "Watch", "", Color.white, new Vector2(100f, 100f));
        var video = button.sceneObject.AddComponent<UIVideoButton>();
        video._button = button;
        video._videoIcon = new SceneObject("Icon", button.transform).transform;
        video._loadingArea = new SceneObject("Loading", button.transform).transform;
        _host.Step(2);
        Assert.False(button.interactable);
        Assert.True(video._loadingArea.sceneObject.activeSelf);

        ads.rewardedAvailable = true;
        _host.Step(90);
        Assert.True(button.interactable);
        Assert.False(video._loadingArea.sceneObject.activeSelf);

        // A video is still available here, so only the forced state can keep the button off, and
        // the ninety frames show that the regular check does not undo it.
        video.setState(UIVideoButtonState.FORCED_DISABLE);
        _host.Step(90);
        Assert.False(button.interactable);
        video.setState(UIVideoButtonState.DEFAULT);
        // No frame is stepped in between: setting the default state must itself read the readiness
        // again.
        Assert.True(button.interactable);
    }

    [Theory]
    [InlineData(2.5f, "%2.5 BONUS", true)]
    [InlineData(0f, "NO BONUS", false)]
    public void TheLandPopup_ShowsTheBonusAndTheMineralOnlyWithABonus(float bonus, string text, bool mineralShown)
    {
        var popup = new SceneObject("Popup", new SceneObject("Popups").transform).AddComponent<LandInfoPopup>();
        popup.landNumberText = UIFactory.Text(popup.transform, "Number", "", 30, Color.white, Vector2.one);
        popup.landBonusText = UIFactory.Text(popup.transform, "Bonus", "", 30, Color.white, Vector2.one);
        popup.mineralNameText = UIFactory.Text(popup.transform, "Name", "", 30, Color.white, Vector2.one);
        var gold = DataAssets.Load<MineralDataSO>("Gold");

        // The payload is read by position: the land's resource first, then the land number, which
        // gives "Land 9".
        popup.Show([new MapSO.LandResource(gold) { bonus = bonus }, 9], null);

        Assert.Equal(text, popup.landBonusText.text);
        Assert.Equal("Land 9", popup.landNumberText.text);
        Assert.Equal(mineralShown, popup.mineralNameText.sceneObject.activeSelf);
        // The name is written in both rows; without a bonus only its object is switched off.
        Assert.Equal(gold.unlockName, popup.mineralNameText.text);
    }
}
