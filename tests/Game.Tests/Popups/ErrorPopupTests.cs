/*
 * Loads the social scene, fails its rewarded video twice and follows the error popup through the
 * active state of its scene object. The popup is fetched by its tag from the popup manager, and
 * the OK click goes through the simulated input.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;
using Orevale.Tests.Game.Social;

namespace Orevale.Tests.Game.Popups;

/// <summary>The social scene's failed video shows its message in the error popup; a skip (no message) shows nothing.</summary>
public sealed class ErrorPopupTests
{
    [Fact]
    public void AFailedVideosMessageShowsInTheSocialScenesErrorPopup_AndOKClosesIt()
    {
        using var host = new HeadlessHost();
        SocialStage.Seed(money: 0f, wealth: 0f);
        var market = SocialStage.Load(host);
        var popup = (ErrorPopup)PopupManager.instance!.GetPopupById(PopupTags.KeyErrorPopup)!;
        Assert.False(popup.sceneObject.activeSelf);

        // This call has to come first: the second one leaves the popup open until OK is clicked,
        // which would hide a wrong opening here.
        market.RewardedFail("");
        Assert.False(popup.sceneObject.activeSelf);
        market.RewardedFail("No video right now");
        host.Step();

        Assert.True(popup.sceneObject.activeSelf);
        Assert.Equal("No video right now", popup.messageText!.text);
        host.StepSeconds(0.5f);
        UIClicks.Click(host, UIClicks.Named<Engine.UI.Button>("OkButton"));
        host.StepSeconds(0.5f);
        Assert.False(popup.sceneObject.activeSelf);
    }
}
