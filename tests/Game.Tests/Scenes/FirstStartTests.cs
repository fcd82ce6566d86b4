/*
 * Checks what happens after the menu scene loads, by the saved record. With no record the switcher
 * goes on into the level, where a scripted player works up to the sell panel; the test then clicks
 * Sell and Next itself and waits for the menu. With a record at level 3 the menu stays, and a trip
 * to the map and back must leave a single switcher. Waits are counted in frames, so a stuck screen
 * fails.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Scenes;

/// <summary>Where the game opens: a fresh install goes on into the mining level behind the cover, a returning player stays.</summary>
public class FirstStartTests
{
    [Fact]
    public void AFreshInstallGoesStraightIntoTheMiningLevel_AndItsNextButtonLeadsBack()
    {
        using var host = new HeadlessHost();
        MenuStart.Load(host);
        // Taken while the switch is still running, because MenuStart.Load steps only two frames
        // after the load. The same reference serves after the switch, to see that the cover was
        // taken away.
        var cover = SceneManager.instance._transitionAgent!;

        Assert.True(cover._transitionImage!.sceneObject.activeInHierarchy);
        Assert.True(host.RunUntil(() => !SceneManager.instance.isSwitching, 200));
        Assert.Equal(SceneNames.Game, SceneLoader.activeScene.name);
        Assert.False(cover._transitionImage.sceneObject.activeInHierarchy);
        var record = DataAssets.Load<DataSO>(DB.DataSO);
        // Both times are written by the start itself: nothing seeds them here, and play cannot
        // begin before the launch.
        Assert.True(record.firstLaunchTime > 0 && record.initialPlayTime >= record.firstLaunchTime);

        // The level's search phase waits for a finger.
        new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        Assert.True(host.RunUntil(() => Objects.FindFirst<Orevale.Meta.UILevelCompleteMenuCanvas>() is { _marketValueManager.priceCountdown: not null }, 12000), "the search, the dig, the wash and the weighing end and open the sell panel");
        host.StepSeconds(0.6f);
        UIClicks.Click(host, Objects.FindAll<Button>().Single(b => b.name == "Sell"));
        Assert.True(host.RunUntil(() => Objects.FindAll<Button>().Any(b => b.name == "Next" && b.isActiveAndEnabled), 300), "Next follows the sale");
        host.StepSeconds(0.5f);
        // The click is spelled out as press, one frame, release. The centre is worked out before
        // the press, so both events land on the same point.
        var button = Objects.FindAll<Button>().Single(b => b.name == "Next");
        var centre = UIClicks.ScreenPoint(button);
        InputSimulator.PointerDown(centre);
        host.Step();
        InputSimulator.PointerUp(centre);
        Orevale.Tests.Game.Director.DirectorStage.CloseUnlockReveal(host);
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching, 200));
        Assert.NotNull(InventoryManager.instance);
        // The record was loaded before the level was played, so this holds only if the win raises
        // the level, 1 to 2, on that same instance.
        Assert.Equal(2, record.level);
    }

    [Fact]
    public void AReturningPlayerStaysInTheMainMenu_WithOneSwitcherAfterComingBack()
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 3);
        host.Step(30);

        Assert.Equal(SceneNames.Menu, SceneLoader.activeScene.name);
        Assert.False(SceneManager.instance.isSwitching);
        // Leaves the menu and loads it a second time. Each wait asks for both the scene's name and
        // the end of the switch, so the next push never starts during a running one.
        SceneManager.instance.pushScene(SceneNames.Map, true);
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Map && !SceneManager.instance.isSwitching, 200));
        SceneManager.instance.pushScene(SceneNames.Menu, true);
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching, 200));
        host.Step(30);

        Assert.Equal(SceneNames.Menu, SceneLoader.activeScene.name);
        // A switcher or cover left over from the first menu would make these counts 2.
        Assert.Equal(1, Objects.Count<SceneManager>());
        Assert.Equal(1, Objects.Count<TransitionAgent>());
    }
}
