/*
 * Follows the bonus key from its reveal to the player's inventory. The first test builds just a
 * camera, a level manager and the key, starts the reveal by hand and checks position, events and
 * state at set times. The second lets the scripted player finish a whole level and checks that its
 * key is counted once. Both listen on the shared Dispatcher, so the listeners must be added before
 * the reveal begins.
 */
using Orevale.Bonus;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Bonus;

/// <summary>The bonus key's reveal on the fixed clock, and one key for a level that hides one, counted at its sale.</summary>
public class BonusDigKeyTests
{
    [Fact]
    public void TheRevealRisesSpinsAndFliesToTheTopRightWithoutACounter_SendingBothKeyEventsOnTime()
    {
        using var host = new HeadlessHost();
        var camera = SceneRig.MainCamera(position: new Vector3(0f, 10f, -10f), rotation: Quaternion.Euler(30f, 0f, 0f));
        var levels = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        // The reveal marks the key as received in this state, so the manager needs one before the
        // key is shown.
        levels._gameStateSO = new GameStateSO();
        var key = Objects.Instantiate(DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName).bonusKeyPrefab!, new Vector3(2f, -3f, 1f), Quaternion.identity);
        var heard = new List<(string Name, float At)>();
        var start = 0f;
        Dispatcher.instance.add(Events.BONUS_KEY_REVEALED_KEY, (_, e) => heard.Add((e.eventName, Time.time - start)));
        Dispatcher.instance.add(Events.BONUS_KEY_RECEIVED_KEY, (_, e) => heard.Add((e.eventName, Time.time - start)));
        host.Step(2);

        // The listeners read this variable when an event arrives, so setting it here, after the
        // warm-up steps, makes their times count from the reveal.
        start = Time.time;
        var fixer = key.GetComponent<GroundFixer>()!;
        // Sending the ground fixer's reveal event stands in for digging, so no terrain is needed.
        fixer.dispatchEvent(new ItemReveledEvent(fixer), true);
        host.StepSeconds(0.7f);
        Assert.False(levels.gameStateSO.receivedKey);
        host.StepSeconds(2.15f);
        // At 2.85 seconds the key must be at the top right corner of the view, at its own depth
        // from the camera. The received event has already come, at about 2.67 seconds.
        var corner = camera.ViewportToWorldPoint(new Vector3(1f, 1f, BonusDigKey.KeyBoxDepth));
        Assert.True(Vector3.Distance(corner, key.transform.position) < 1e-3f, $"at {key.transform.position}, not {corner}");
        host.StepSeconds(0.3f);

        Assert.Equal([Events.BONUS_KEY_REVEALED, Events.BONUS_KEY_RECEIVED], heard.Select(h => h.Name));
        Assert.InRange(heard[0].At, 0.74f, 0.78f);
        Assert.InRange(heard[1].At, 2.64f, 2.7f);
        Assert.True(levels.gameStateSO.receivedKey);
        // By 3.15 seconds the key has shrunk to nothing and ended its spin at half a turn, but its
        // object is still there.
        Assert.Equal(Vector3.zero, key.transform.localScale);
        Assert.InRange(Quaternion.Angle(Quaternion.Euler(0f, 180f, 0f), key.rotateTransform!.localRotation), 0f, 0.5f);
        Assert.True(key != null);
    }

    [Fact]
    public void ALevelHidingAKey_GivesOneKey_CountedAtItsSale()
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 4);
        // The test is only of use while the fourth level's data hides a key, so that is checked
        // before the long run.
        Assert.True(DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).levels[3].spawnKey);
        var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
        var keys = inventory.keys;
        var revealed = 0;
        Dispatcher.instance.add(Events.BONUS_KEY_REVEALED_KEY, (_, _) => revealed++);
        ScriptedPlayer.Place();

        Assert.True(host.RunUntil(() => Objects.FindFirst<Orevale.Meta.UILevelCompleteMenuCanvas>()?._marketValueManager is { isSold: true }, 15000), "the level is sold");
        // One reveal and one more key at the moment of sale; the same pair is checked again in the
        // menu, so the way back must not count the key twice.
        Assert.Equal((1, keys + 1), (revealed, inventory.keys));
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching, 3000));
        Assert.Equal((keys + 1, 1), (inventory.keys, revealed));
    }
}
