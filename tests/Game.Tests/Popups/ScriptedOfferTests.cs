using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Popups;

/// <summary>The scripted player answers the one-time offer that the timed jobs show on the menu every eighth level.</summary>
public sealed class ScriptedOfferTests
{
    [Theory]
    [InlineData(false, "one_time_popup,one_time_skip")]
    [InlineData(true, "one_time_popup,one_time_rw_unlock")]
    public void TheScriptedPlayerSkipsOrTakesTheOffer(bool accepts, string heard)
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 8);
        var player = ScriptedPlayer.Place();
        player.acceptsOffers = accepts;
        var popup = (OneTimeOfferPopup)PopupManager.instance!.GetPopupById(PopupTags.KeyOneTimePopup)!;
        var events = new List<string>();
        popup.addListener(Events.UNLOCKED_ITEM_ONE_TIME_ANALYTICS_KEY, (_, e) => events.Add(e.data.eventType.ToString()));

        Assert.True(host.RunUntil(() => popup.isOpen, maxFrames: 120));
        var frames = 0;
        Assert.True(host.RunUntil(() => ++frames > 0 && events.Count == 2, maxFrames: 600));
        // No thanks fades in late over a clear button: one who sees the screen cannot skip before it shows.
        Assert.True(accepts || frames / 60f > InvitationPopup.RefuseDelay, $"skipped {frames} frames after the offer opened");

        Assert.Equal(heard, string.Join(",", events));
        Assert.False(popup.isOpen);
        Objects.Destroy(player.sceneObject);
    }
}
