using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Meta;

/// <summary>The money and key counters stand in the top corners of the main menu and of a level, with the saved counts.</summary>
public class ScreenCounterTests
{
    [Fact]
    public void TheMenuAndTheLevelShowTheSavedMoneyAndKeys_InTheirTopCorners()
    {
        using var culture = new CultureScope("en-US");
        using var host = new HeadlessHost();
        var folder = Path.Combine(DataPaths.persistentDataPath, "savedata");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "InventorySO_1.sdata"), NrbfStringRecord.Write("""{"money":1234.0,"keys":2}"""));
        MenuStart.LoadReturning(host, 4);
        host.StepSeconds(1.2f);
        AssertCountersShow("$1,234", keys: 2);

        UIClicks.Click(host, UIClicks.Named<Button>("PlayButton"));
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && !SceneManager.instance.isSwitching, 600));
        host.StepSeconds(1.2f);
        AssertCountersShow("$1,234", keys: 2);
    }

    /// <summary>One counter of each kind on the screen, money in the top left corner, the keys slid in at the top right.</summary>
    private static void AssertCountersShow(string money, int keys)
    {
        var moneyBox = Assert.Single(Objects.FindAll<UserMoneyBox>(), box => box.sceneObject.activeInHierarchy);
        var keyBox = Assert.Single(Objects.FindAll<UserKeyBox>(), box => box.sceneObject.activeInHierarchy);
        Assert.Equal(money, moneyBox._currentMoneyText!.text);
        Assert.Equal(keys, keyBox._keys.Count(key => key.sceneObject.activeSelf));
        Assert.True((keyBox.transform.position - keyBox.initialPosition).magnitude < 1e-3f, $"the key row is at {keyBox.transform.position}, not slid in to {keyBox.initialPosition}");
        var screen = new Vector2(Screen.width, Screen.height);
        var moneyCorner = UIClicks.ScreenPoint(moneyBox);
        var keyCorner = UIClicks.ScreenPoint(keyBox);
        Assert.True(moneyCorner.x < screen.x / 2f && moneyCorner.y > screen.y * 0.85f, $"money at {moneyCorner}");
        Assert.True(keyCorner.x > screen.x / 2f && keyCorner.y > screen.y * 0.85f, $"keys at {keyCorner}");
    }
}
