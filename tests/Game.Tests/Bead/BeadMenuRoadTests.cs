using Orevale.Bonus.Bead;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Bead;

/// <summary>
/// From three keys in the main menu into the bead level, played by the scripted player through its result; what the
/// sale pays and advances is on disk after a restart, and a run killed at the result keeps both old or both new.
/// </summary>
public class BeadMenuRoadTests
{
    private sealed record Saved(float Money, int Keys, int BeadLevel);

    private static Saved Read(string dataRoot)
    {
        using var host = new HeadlessHost(dataRoot: dataRoot);
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(MainMenuSceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step(2);
        var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
        return new Saved(inventory.money, inventory.keys, DataAssets.Load<DataSO>(DB.DataSO).bonusLevelBead);
    }

    /// <summary>Enters the bead level from the menu with three keys, then plays until <paramref name="until"/> holds, and stops there (a kill).</summary>
    private static Saved PlayFromTheMenu(string dataRoot, Func<BeadCompleteUI, bool> until)
    {
        using var host = new HeadlessHost(dataRoot: dataRoot);
        MenuStart.LoadReturning(host, 6);
        Orevale.Tests.Game.Bonus.BonusTurn.Of("BE");
        InventoryManager.instance!.setKeys(3);
        var menu = Objects.FindFirst<UIMainMenu>()!;
        menu.updatePlayButton();
        Assert.Equal(SceneNames.BonusBead, menu.bonusLevelData!.sceneName);
        var button = Objects.FindAll<Button>().Single(b => b.name == "Bonus" + menu.bonusLevelData.tag);
        var centre = UIClicks.ScreenPoint(button);
        InputSimulator.PointerDown(centre);
        host.Step();
        InputSimulator.PointerUp(centre);
        Assert.True(host.RunUntil(() => BeadLevelManager.instance?.currentPhase != null, 600), "the bead level did not open");
        var before = new Saved(DataAssets.Load<InventorySO>(DB.InventorySO).money, 0, 0);
        ScriptedPlayer.Place();
        Assert.True(host.RunUntil(() => Objects.FindFirst<BeadCompleteUI>() is { } result && until(result), 4000), "the result did not reach the point");
        return before;
    }

    private static string Folder() => Path.Combine(Path.GetTempPath(), "orevale-bead-road-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheBeadLevelFromThreeKeysPaysOnce_AndTheSaleIsOnDiskAfterARestart()
    {
        var dataRoot = Folder();
        try
        {
            var before = PlayFromTheMenu(dataRoot, result => result.sold && SceneLoader.activeScene.name == SceneNames.BonusBead);
            var after = Read(dataRoot);
            Assert.Equal(0, after.Keys);
            Assert.Equal(1, after.BeadLevel);
            Assert.True(after.Money > before.Money, $"money {before.Money} -> {after.Money}");
        }
        finally
        {
            Directory.Delete(dataRoot, true);
        }
    }

    [Fact]
    public void ARunKilledOnTheResultBeforeTheSaleKeepsTheOldMoneyAndBeadLevel()
    {
        var dataRoot = Folder();
        try
        {
            var before = PlayFromTheMenu(dataRoot, result => result._sellButton!.isActiveAndEnabled);
            var after = Read(dataRoot);
            Assert.Equal((before.Money, 0, 0), (after.Money, after.Keys, after.BeadLevel));
        }
        finally
        {
            Directory.Delete(dataRoot, true);
        }
    }
}
