/*
 * Opens the one-time offer on a loaded main menu and plays the player's answers by calling the
 * popup's click methods directly. Offer must run first in each scene test, as it loads the menu,
 * subscribes to the events and sets _popup. The events then collect in _heard in the order they
 * arrive, and _continued counts how often the popup hands control back.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Popups;

/// <summary>The one-time skin offer on the main menu's popup manager: its countdown, its answers and the skin it grants.</summary>
public sealed class OneTimeOfferPopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = new();
    private OneTimeOfferPopup _popup = null!;
    private int _continued;

    public void Dispose() => _host.Dispose();

    private ItemSO Offer(ToolType tool, int id)
    {
        MenuStart.LoadReturning(_host, 5);
        var menu = Objects.FindFirst<UIMainMenu>()!;
        var item = menu.itemTableSO!.bringItemSO(tool, id)!;
        // The listeners are added before Show, because showing the popup already sends
        // "one_time_popup", the first entry the tests expect.
        menu.addListener(Events.UNLOCKED_ITEM_ONE_TIME_ANALYTICS_KEY, (_, e) => _heard.Add(e.data.eventType.ToString()));
        menu.addListener(Events.UNLOCKED_ITEM_ONE_TIME_KEY, (_, e) => _heard.Add("unlocked " + e.data.type));
        menu.addListener(Events.ON_WORKSHOP_CAMERA_CHANGE_KEY, (_, e) => _heard.Add("camera " + e.data));
        menu.addListener(Events.ON_WORKSHOP_ITEM_VFX_KEY, (_, e) => _heard.Add("vfx " + e.data));
        PopupManager.instance!.Show(PopupTags.KeyOneTimePopup, [item, (Action)(() => _continued++)]);
        _popup = (OneTimeOfferPopup)PopupManager.instance.GetPopupById(PopupTags.KeyOneTimePopup)!;
        _host.Step();
        return item;
    }

    /// <summary>
    /// Only the 8.5 row tells this rounding from the usual one: 9.5 becomes 10 either way, but 8.5
    /// goes down to the even 8 instead of up to 9.
    /// </summary>
    [Theory]
    [InlineData(10f, "10")]
    [InlineData(9.5f, "10")]
    [InlineData(9.4f, "9")]
    [InlineData(8.5f, "8")]
    [InlineData(0f, "0")]
    public void TheCountdownRoundsHalvesToTheEvenNeighbour(float seconds, string shown) =>
        Assert.Equal(shown, OneTimeOfferPopup.countDownLabel(seconds));

    [Fact]
    public void TheOfferNamesTheSkin_CountsDownFromTen_AndStaysOpenAtZero()
    {
        Offer(ToolType.Sieve, 2);
        Assert.Equal("10", _popup.countDownText!.text);
        Assert.Equal("Sieve Skin", _popup.skinNameText!.text);
        Assert.True(_popup.oneTimeOfferDirectionLight!.activeSelf);

        // Eleven seconds run past the ten of the countdown. Reaching zero neither closes the popup
        // nor continues, so only an answer does that.
        _host.StepSeconds(11f);

        Assert.Equal("0", _popup.countDownText.text);
        Assert.True(_popup.isOpen);
        Assert.Equal(0, _continued);
        Assert.Equal(["one_time_popup"], _heard);
    }

    [Fact]
    public void WatchThenSkip_HidesOnce_ContinuesOnce_ReportsNoSkip_AndAWatchedSieveSkinIsGrantedWithTheWashPansWorkshopEvents()
    {
        Offer(ToolType.Sieve, 2);
        _popup.OnClick_WatchAd();
        // The second answer must be ignored: _continued stays at 1 and "one_time_skip" is missing
        // from the list below.
        _popup.OnClick_Skip();
        Assert.Equal(1, _continued);
        Assert.False(_popup.oneTimeOfferDirectionLight!.activeSelf);

        // "one_time_popup" is already in the list, so a count above 1 means the reward has begun
        // to arrive. The two further frames let the remaining events in.
        Assert.True(_host.RunUntil(() => _heard.Count > 1));
        _host.Step(2);

        Assert.Equal(["one_time_popup", "unlocked Sieve", "one_time_rw_unlock", "camera WASH_PAN", "vfx WASH_PAN"], _heard);
        Assert.Contains(InventoryManager.instance!.bringPurchasedItemsByType(ToolType.Sieve).items, item => item.ID == 2);
    }

    [Fact]
    public void SkipTwice_HidesOnce_AndAWatchedPrewashSkinSendsNoWorkshopEvent()
    {
        Offer(ToolType.Prewash, 1);
        _popup.OnClick_Skip();
        _popup.OnClick_Skip();
        Assert.Equal(1, _continued);
        Assert.Equal(["one_time_popup", "one_time_skip"], _heard);

        _heard.Clear();
        // Grants the skin directly, without a video, and after the skip. The list was cleared
        // first, so it holds just the events of the grant.
        _popup.BuyThatSkin();
        Assert.Equal(["unlocked Prewash", "one_time_rw_unlock"], _heard);
        Assert.Contains(InventoryManager.instance!.bringPurchasedItemsByType(ToolType.Prewash).items, item => item.ID == 1);
    }
}
