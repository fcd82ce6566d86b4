/*
 * Enters levels from the main menu by its own buttons, starting from a seeded returning player.
 * One test plays a normal level through to the menu, the other enters a bonus level paid for with
 * keys. Both compare the record in memory with the text of the saved file, so a change that was
 * never written to disk fails.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Records;
using VeltoLib;

namespace Orevale.Tests.Game.Scenes;

public class MainMenuPlayTests
{
    /// <summary>
    /// Presses and releases on different frames and does not step after the release, so the caller
    /// must run the host on for the click to take effect. Single throws if no button, or more than
    /// one, has the name.
    /// </summary>
    private static void Click(HeadlessHost host, string buttonName)
    {
        var button = Objects.FindAll<Button>().Single(b => b.name == buttonName);
        var centre = UIClicks.ScreenPoint(button);
        InputSimulator.PointerDown(centre);
        host.Step();
        InputSimulator.PointerUp(centre);
    }

    [Fact]
    public void Play_StartsTheLevel_AndItsEndLeadsBackToTheMenuAtTheNextLevel()
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 4);

        Click(host, "PlayButton");
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && !SceneManager.instance.isSwitching, 300));
        // The scripted finger plays the phases and presses Sell, Next and the reveal's Close.
        new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        // At 60 frames a second, 12000 frames allow 200 s for the whole level and its closing
        // screens.
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching, 12000), "the level did not lead back to the menu");
        Assert.Equal(5, DataAssets.Load<DataSO>(DB.DataSO).level);
        Assert.Contains("\"level\":5", RecordFixtures.Read(RecordFixtures.DataPath), StringComparison.Ordinal);
    }

    [Fact]
    public void WithThreeKeys_TheBonusButtonEntersTheNextBonusLevel_SpendsTheKeys_AndSaves()
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 6);
        var data = DataAssets.Load<DataSO>(DB.DataSO);
        // Copied as a number before the click, because the data object itself is changed when the
        // level is entered.
        var bonusPlayed = data.bonusLevel;
        InventoryManager.instance!.setKeys(3);
        var menu = Objects.FindFirst<UIMainMenu>()!;
        // The keys were set after the menu was already up, so the button is refreshed by hand
        // before its offer is read.
        menu.updatePlayButton();
        var bonus = menu.bonusLevelData!;
        // Stops here with the level's tag if the offered level has no scene, instead of running
        // out of frames in the wait below.
        Assert.True(bonus.built, $"{bonus.tag} is offered, not built");

        Click(host, "Bonus" + bonus.tag);
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == bonus.sceneName && !SceneManager.instance.isSwitching, 300));

        // All of this is checked on entry, with the bonus level not yet played: the 3 keys are
        // gone, the counter is one up and the pending level has been cleared.
        Assert.Equal(0, DataAssets.Load<InventorySO>(DB.InventorySO).keys);
        Assert.Equal(bonusPlayed + 1, data.bonusLevel);
        Assert.Null(BonusLevelManager.pendingBonusLevelData);
        Assert.Contains($"\"bonusLevel\":{bonusPlayed + 1}", RecordFixtures.Read(RecordFixtures.DataPath), StringComparison.Ordinal);
    }
}
