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
        // The level's search phase waits for a finger.
        new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        Assert.True(host.RunUntil(() => Objects.FindFirst<Orevale.Meta.UILevelCompleteMenuCanvas>() is { _marketValueManager.priceCountdown: not null }, 6000), "the search, the wash and the weighing end and open the sell panel");
        host.StepSeconds(0.6f);
        UIClicks.Click(host, Objects.FindAll<Button>().Single(b => b.name == "Sell"));
        Assert.True(host.RunUntil(() => Objects.FindAll<Button>().Any(b => b.name == "Next" && b.isActiveAndEnabled), 300), "Next follows the sale");
        host.StepSeconds(0.5f);
        Click(host, "Next");
        Orevale.Tests.Game.Director.DirectorStage.CloseUnlockReveal(host);

        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching, 300));
        Assert.Equal(5, DataAssets.Load<DataSO>(DB.DataSO).level);
        Assert.Contains("\"level\":5", RecordFixtures.Read(RecordFixtures.DataPath), StringComparison.Ordinal);
    }

    [Fact]
    public void WithThreeKeys_TheBonusButtonEntersTheNextBonusLevel_SpendsTheKeys_AndSaves()
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 6);
        var data = DataAssets.Load<DataSO>(DB.DataSO);
        var bonusPlayed = data.bonusLevel;
        InventoryManager.instance!.setKeys(3);
        var menu = Objects.FindFirst<UIMainMenu>()!;
        menu.updatePlayButton();
        var bonus = menu.bonusLevelData!;

        Click(host, "Bonus" + bonus.tag);
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == bonus.sceneName && !SceneManager.instance.isSwitching, 300));

        Assert.Equal(0, DataAssets.Load<InventorySO>(DB.InventorySO).keys);
        Assert.Equal(bonusPlayed + 1, data.bonusLevel);
        Assert.Null(BonusLevelManager.pendingBonusLevelData);
        Assert.Contains($"\"bonusLevel\":{bonusPlayed + 1}", RecordFixtures.Read(RecordFixtures.DataPath), StringComparison.Ordinal);
    }
}
