/*
 * Loads the main menu for a player with a saved level and presses its buttons as a user would. The
 * results are read from the visible buttons, the active scene, the saved data and the recording ad
 * and store services. Presses that start a level or a purchase take effect over later frames, so
 * the tests step the host or run until the scene switch is over before they compare. Listeners for
 * events sent during loading have to be added before the menu loads.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Meta;

public class MainMenuTests
{
    /// <summary>
    /// The keys are set after the menu has loaded, so updatePlayButton is called to make it choose
    /// again between play and the bonus level.
    /// </summary>
    private static UIMainMenu MenuWithKeys(HeadlessHost host, int keys)
    {
        MenuStart.LoadReturning(host, 6);
        InventoryManager.instance!.setKeys(keys);
        var menu = Objects.FindFirst<UIMainMenu>()!;
        menu.updatePlayButton();
        return menu;
    }

    /// <summary>The settings icon and the bar's buttons folded under it.</summary>
    private static readonly string[] SettingsBar = ["SettingButton", "HapticButton", "SoundButton", "RestoreButton"];

    /// <summary>The menu's own buttons that show; the upgrade bar's tabs and price buttons are the workshop's.</summary>
    private static string[] ShownButtons() =>
        Objects.FindAll<Engine.UI.Button>()
            .Where(b => b.sceneObject.activeInHierarchy && b.GetComponentInParent<UITabView>() == null)
            .Select(b => b.name).Order().ToArray();

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void ThreeKeysOrMoreShowTheNextBonusLevelsButtonInPlaysPlace_BesideTheEdgeButtons(int keys, bool bonus)
    {
        using var host = new HeadlessHost();
        var menu = MenuWithKeys(host, keys);

        // The bonus button is found by name, "Bonus" plus the tag of the level that is next. From
        // 3 keys on it takes the place of PlayButton; with 2 keys PlayButton stays.
        var expected = bonus ? "Bonus" + menu.bonusLevelData!.tag : "PlayButton";
        Assert.Equal(SettingsBar.Concat([expected, "MapButton", "NoAdsButton", "ShopButton", "SocialButton"]).Order(), ShownButtons());
        Assert.Equal("Level 6", UIClicks.Named<Engine.UI.Text>("Level").text);
        Assert.Equal(bonus, menu.bonusLevelData is not null);
    }

    [Fact]
    public void ABonusLevelWithoutItsButton_ShowsPlay_YetPlayEntersTheBonusLevel_OnceForADoublePress()
    {
        using var host = new HeadlessHost();
        var menu = MenuWithKeys(host, 3);
        var data = DataAssets.Load<DataSO>(DB.DataSO);
        // Read before the presses, so the check below can tell one bonus level entered from two.
        var bonusPlayed = data.bonusLevel;
        var bonus = menu.bonusLevelData!;
        // Removes only the button from the menu's list. The bonus level itself stays chosen, so
        // the play button shows but leads into it.
        menu.playBonusButtons.RemoveAll(b => b.tag == bonus.tag);
        menu.updatePlayButton();
        Assert.Contains("PlayButton", ShownButtons());

        UIClicks.Click(host, UIClicks.Named<Engine.UI.Button>("PlayButton"));
        UIClicks.Click(host, UIClicks.Named<Engine.UI.Button>("PlayButton"));
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == bonus.sceneName && !SceneManager.instance.isSwitching, 300));

        Assert.Equal(bonusPlayed + 1, data.bonusLevel);
        // Entering the bonus level spends the three keys.
        Assert.Equal(0, DataAssets.Load<InventorySO>(DB.InventorySO).keys);
    }

    [Fact]
    public void ADoublePressOnPlayStartsOneLevel()
    {
        using var host = new HeadlessHost();
        MenuWithKeys(host, 0);
        var loads = 0;
        void Count(Scene scene, LoadMode mode) => loads += scene.name == SceneNames.Game ? 1 : 0;
        // Subscribed after the menu is up, so only loads caused by the presses are counted. The
        // finally block takes the handler off again, since the event is static and would carry it
        // into other tests.
        SceneLoader.SceneLoaded += Count;
        try
        {
            UIClicks.Click(host, UIClicks.Named<Engine.UI.Button>("PlayButton"));
            UIClicks.Click(host, UIClicks.Named<Engine.UI.Button>("PlayButton"));
            Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && !SceneManager.instance.isSwitching, 300));
            // Gives a second load, if the second press had started one, time to finish and be
            // counted.
            host.Step(30);
        }
        finally
        {
            SceneLoader.SceneLoaded -= Count;
        }
        Assert.Equal(1, loads);
    }

    /// <summary>Shown when the menu comes up and again once the ad service is ready; hidden when the menu goes.</summary>
    [Fact]
    public void TheCrossPromotionShowsWhileTheMenuIsUp_AndHidesWhenALevelStarts()
    {
        using var host = new HeadlessHost();
        MenuWithKeys(host, 0);
        var ads = (RecordingAds)Services.ads;
        host.Step(2);

        // Other ad calls are filtered out, so the test depends only on the order of the cross
        // promotion calls.
        Assert.Equal(["ShowCrossPromo", "ShowCrossPromo"], ads.calls.Where(call => call.Contains("CrossPromo", StringComparison.Ordinal)));
        Assert.True(ads.isCrossPromoVisible);

        UIClicks.Click(host, UIClicks.Named<Engine.UI.Button>("PlayButton"));
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && !SceneManager.instance.isSwitching, 300));

        Assert.Equal("HideCrossPromo", ads.calls.Last(call => call.Contains("CrossPromo", StringComparison.Ordinal)));
        Assert.False(ads.isCrossPromoVisible);
    }

    [Fact]
    public void TheDesktopAdServiceShowsTheCrossPromotionOnTheMenu()
    {
        using var host = new HeadlessHost();
        // Swapped in after the host has set up its services and before the menu loads, so the
        // menu's own request goes to this one.
        Services.ads = new SimulatedAds(new AdsSettings());
        MenuStart.LoadReturning(host, 3);

        Assert.True(Services.ads.isCrossPromoVisible);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 5)]
    [InlineData(12, 5)]
    public void RemindersAreRegisteredHalfASecondAfterTheMenuStarts_FromLevelTwo_OncePerRun(int level, int reminders)
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, level);
        // An extra call on top of the menu's own. At level 2 the count must still be 5 and not 10,
        // which shows that a run registers once.
        Objects.FindFirst<MainMenuManager>()!.checkForLocalNotifRegistration();
        // Nothing may be registered yet: the work waits half a second, and the 0.6 seconds below
        // pass that mark.
        Assert.Empty(Services.notifications.notifications);

        host.StepSeconds(0.6f);
        var registered = Services.notifications.notifications.Where(n => n.title == "Orevale" && n.channelId == "0").ToArray();
        Assert.Equal(reminders, registered.Length);
        if (reminders > 0)
        {
            var now = DateTime.Now;
            // The current time is read after the registration, so a reminder for three days ahead
            // is a little under 3.0 days away; rounding brings it back to 3.
            Assert.Equal([1, 3, 7, 14, 28], registered.Select(n => (int)Math.Round((n.fireTime - now).TotalDays)));
        }
    }

    [Fact]
    public void TheMenuTellsTheTimedJobsItIsUp_AndHidesTheNoAdsButtonWhenAdsAreOff()
    {
        using var host = new HeadlessHost();
        var scenes = new List<TimeBasedActionManager.JobScene>();
        // Added before the menu loads, because the scene change is announced during the load and
        // would otherwise be missed.
        Dispatcher.instance.add(Events.ON_JOB_SCENE_CHANGE_KEY, (_, e) => scenes.Add(e.data));
        SavedPlayer.Seed(4, disableAds: true);
        MenuStart.Load(host);

        Assert.Equal([TimeBasedActionManager.JobScene.MENU], scenes);
        Assert.Equal(SettingsBar.Concat(["MapButton", "PlayButton", "ShopButton", "SocialButton"]).Order(), ShownButtons());
    }

    /// <summary>
    /// An outcome of null stands for a purchase that goes through; a reason makes it fail. In the
    /// failing rows the click is still counted and the store still called, but nothing is switched
    /// off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(PurchaseFailureReason.UserCancelled, false)]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable, false)]
    public void TheNoAdsButtonBuysTheProduct_ABoughtProductSwitchesAdsOffSavesAndHidesTheButtonHalfASecondLater(PurchaseFailureReason? outcome, bool bought)
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 3);
        var store = (RecordingStore)Services.store;
        // Queued before the press, since the store takes its answer from the queue when the
        // purchase is made.
        store.scriptedOutcomes.Enqueue(outcome);
        var clicks = 0;
        var removed = 0;
        Dispatcher.instance.add(Events.ON_AD_REMOVE_CLICK_KEY, (_, _) => clicks++);
        Dispatcher.instance.add(Events.ON_AD_REMOVED_KEY, (_, _) => removed++);

        UIClicks.Click(host, UIClicks.Named<Engine.UI.Button>("NoAdsButton"));
        host.Step(2);
        Assert.Equal(1, clicks);
        Assert.Equal([$"Purchase({Services.settings.store.noAdsProductId})"], store.calls);
        Assert.Equal(bought ? 1 : 0, removed);
        // Holds in every row: even after a successful purchase the button stays for half a second,
        // so it is looked at again after 0.6 seconds.
        Assert.Contains("NoAdsButton", ShownButtons());

        host.StepSeconds(0.6f);
        Assert.Equal(!bought, ShownButtons().Contains("NoAdsButton"));
        var data = DataAssets.Load<DataSO>(DB.DataSO);
        Assert.Equal(bought, data.disableAds);
        // Loads the records again over the data in memory, so the flag checked next must have been
        // saved by the purchase itself.
        Database.instance.loadGame();
        Assert.Equal(bought, DataAssets.Load<DataSO>(DB.DataSO).disableAds);
    }
}
