/*
 * Checks the main menu's upgrade bar: the texts on a panel, tab selection with its camera flight,
 * buying, and the attention marks on the tabs. Tests load the menu through WorkshopMenu, then
 * either change the game maths and inventory data and refresh a panel by hand, or click real
 * buttons through the host. Listeners that must witness the start-up are added before the menu
 * loads.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Workshop;

public class UpgradeTabsTests
{
    /// <summary>Power per level, level, and the panel's lines; a half percent goes to the even neighbour.</summary>
    [Theory]
    [InlineData(0.1f, 0, "%0 Power", "+%10", "Level 0")]
    [InlineData(0.125f, 1, "%12 Power", "+%13", "Level 1")]
    [InlineData(0.135f, 1, "%14 Power", "+%13", "Level 1")]
    public void APanelShowsThePowerTheNextGainAndTheLevel(float powerPerLevel, int level, string power, string gain, string levelLine)
    {
        using var host = new HeadlessHost();
        var view = WorkshopMenu.Load(host);
        WorkshopMenu.gameMath.shovelPowerPerLevel = powerPerLevel;
        DataAssets.Load<InventorySO>(DB.InventorySO).shovelLevel = level;
        var panel = view.Panel(UpgradeType.SHOVEL);
        // The panel was already filled while the menu loaded, so the changed values show only
        // after this call.
        panel.updateData();

        // The gain is the gap between two rounded totals, so it agrees with the power shown. At
        // 0.125 and level 1, 12.5 becomes 12 and the next level's 25 leaves +13; at 0.135, 13.5
        // becomes 14 and 27 also leaves +13.
        Assert.Equal(["SHOVEL", power, gain, levelLine], new[] { panel.line1!, panel.line2!, panel.line2_2!, panel.lineLevel! }.Select(t => t.text));
    }

    [Theory]
    [InlineData(105f, 0f, 0, "$100")]
    [InlineData(100f, 0.5f, 3, "$250")]
    [InlineData(1000f, 1f, 1, "$2,000")]
    public void ThePriceIsRoundedDownToTens(float priceBase, float factor, int level, string shown)
    {
        using var host = new HeadlessHost();
        var view = WorkshopMenu.Load(host);
        (WorkshopMenu.gameMath.shovelPriceBase, WorkshopMenu.gameMath.shovelPriceFactor) = (priceBase, factor);
        DataAssets.Load<InventorySO>(DB.InventorySO).shovelLevel = level;
        var panel = view.Panel(UpgradeType.SHOVEL);
        panel.updateData();

        // The price grows linearly with the level: 100 × (1 + 0.5 × 3) = 250, and 1000 × (1 + 1 ×
        // 1) = 2000, shown with a thousands comma. A base of 105 at level 0 drops to 100.
        Assert.Equal(shown, panel.buttonPriceText!.text);
    }

    [Fact]
    public void AtStartTheFirstTabIsSelectedAndNothingIsAnnounced_ReselectingItAnnouncesAgainAndFliesTheCamera()
    {
        using var host = new HeadlessHost();
        var selected = new List<UpgradeType>();
        // Added before the load, so an announcement made during start-up would be caught by the
        // empty check.
        Dispatcher.instance.add(UpgradeTypeSelectedEvent.Key, (_, e) => selected.Add(e.data));
        var view = WorkshopMenu.Load(host);
        var eye = Camera.main!.transform.position;

        Assert.Empty(selected);
        Assert.Equal([true, false, false], view.buttons.Select(b => b.isSelected));
        Assert.Equal([true, false, false], view.panels.Select(p => p.sceneObject.activeSelf));
        Assert.Equal(eye, Camera.main.transform.position);

        // The first tab is already selected, yet two clicks must give two announcements.
        UIClicks.Click(host, view.buttons[0].button);
        UIClicks.Click(host, view.buttons[0].button);
        // Gives the camera time to finish its flight before its position is compared with the
        // shovel's point.
        host.StepSeconds(0.6f);

        Assert.Equal([UpgradeType.SHOVEL, UpgradeType.SHOVEL], selected);
        Assert.Equal([true, false, false], view.buttons.Select(b => b.isSelected));
        var point = Objects.FindFirst<MainMenuCamera>()!.cameraPositions.Single(p => p.upgradeType == UpgradeType.SHOVEL).transform;
        Assert.True((Camera.main.transform.position - point.position).magnitude < 1e-3f);
    }

    /// <summary>
    /// Money exactly at the shovel's price: its price button works and the mark shows on its tab once another tab is
    /// selected. Buying takes the price, raises the level and the price at once and asks for the marks' refresh.
    /// </summary>
    [Fact]
    public void MoneyEqualToThePriceBuys_ThePriceRisesAtOnce_AndTheMarksFollow()
    {
        using var host = new HeadlessHost();
        var attentions = 0;
        Dispatcher.instance.add(Events.ON_NEED_UPDATE_ATTENTIONS_KEY, (_, _) => attentions++);
        var view = WorkshopMenu.Load(host);
        var price = WorkshopMenu.gameMath.getPriceToLevelUp(UpgradeType.SHOVEL, 0);
        InventoryManager.instance!.addMoney(price, true);
        var shovel = view.Panel(UpgradeType.SHOVEL);
        Assert.Equal(price, shovel.ShownPrice());
        Assert.True(shovel.upgradeButton!.IsInteractable());

        // A selected tab hides its mark, so the shovel's can be seen only after moving to another
        // tab.
        UIClicks.Click(host, view.Tab(UpgradeType.DETECTOR).button);
        var mark = view.Tab(UpgradeType.SHOVEL)._attentionImage!;
        // Two separate conditions: activeInHierarchy tells whether the mark can be seen at all,
        // isActive whether the upgrade is affordable.
        Assert.True(mark.sceneObject.activeInHierarchy && mark.isActive);
        Assert.False(view.Tab(UpgradeType.DETECTOR)._attentionImage!.sceneObject.activeInHierarchy);

        UIClicks.Click(host, view.Tab(UpgradeType.SHOVEL).button);
        Assert.False(mark.sceneObject.activeInHierarchy);
        UIClicks.Click(host, shovel.upgradeButton);

        // Money was set to exactly the price, so nothing may be left over.
        Assert.Equal(0f, InventoryManager.instance.Money);
        Assert.Equal(1, InventoryManager.instance.getUpgradeLevel(UpgradeType.SHOVEL));
        Assert.Equal(WorkshopMenu.gameMath.getPriceToLevelUp(UpgradeType.SHOVEL, 1), shovel.ShownPrice());
        Assert.True(shovel.ShownPrice() > price);
        Assert.False(shovel.upgradeButton.IsInteractable());
        // Counting began before the load, so this also shows that loading, adding money and
        // changing tabs asked for no refresh.
        Assert.Equal(1, attentions);
        UIClicks.Click(host, view.Tab(UpgradeType.DETECTOR).button);
        // The shovel's tab is unselected again, so its own state, not the selection, must switch
        // the mark off.
        Assert.False(mark.isActive);
    }

    [Fact]
    public void ABarWhoseTabAndPanelCountsDifferIsRefusedWithAClearLine()
    {
        using var host = new HeadlessHost();
        var view = WorkshopMenu.Load(host);
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            // A copy is broken, leaving the menu's own bar intact, and before the next step, so
            // its set-up check meets one count of tabs and no panels.
            var broken = Objects.Instantiate(view.sceneObject);
            broken.GetComponent<UITabView>()!._panels = [];
            host.Step(2);

            Assert.False(broken.activeSelf);
            Assert.Contains(capture.MessagesAt(LogLevel.Error), m => m.Contains("UITabView wrong setup", StringComparison.Ordinal));
        }
        finally
        {
            // The log is shared by the whole run, so the sink is taken off even when an assertion
            // fails.
            Log.RemoveSink(capture);
        }
    }
}
