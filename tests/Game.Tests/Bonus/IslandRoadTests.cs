/*
 * Plays the bonus island end to end on one data folder with two hosts in turn. The first host
 * takes the scripted finger from the menu through the dig and the sale and back, checking money,
 * keys and bonus level in memory. The second starts on the same folder and must load the same
 * values, which shows they reached the disk.
 */
using Orevale.Bonus.Island;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Records;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Bonus;

/// <summary>The whole island played by the scripted finger, from three keys in the menu back to the menu, and the saved state after a restart.</summary>
public class IslandRoadTests
{
    [Fact]
    public void ThreeKeysOpenTheIsland_ItIsDugSoldAndLeft_AndTheMenuAndTheDiskHoldTheSpentKeysAndThePay()
    {
        var folder = Directory.CreateTempSubdirectory("orevale-island-road-").FullName;
        try
        {
            float paid;
            float money;
            int bonusLevel;
            using (var host = new HeadlessHost(dataRoot: folder))
            {
                MenuStart.LoadReturning(host, 6);
                var inventory = InventoryManager.instance!;
                inventory.setKeys(3);
                BonusTurn.Of("IS");
                // Taken before the finger is placed, since the later checks measure the change
                // from these values.
                var data = DataAssets.Load<DataSO>(DB.DataSO);
                (money, bonusLevel) = (inventory.Money, data.bonusLevel);
                var menu = Objects.FindFirst<UIMainMenu>()!;
                // Called after the keys are set, so that the button's choice of bonus level
                // reflects them.
                menu.updatePlayButton();
                Assert.Equal(SceneNames.BonusIsland, menu.bonusLevelData?.sceneName);
                ScriptedPlayer.Place();

                Assert.True(host.RunUntil(() => BonusDigLevelManager.instance is { state: BonusDigState.PLAYING }, 900), "the island opens and plays");
                // The keys are already spent and the bonus level already raised when play begins,
                // not at the sale.
                Assert.Equal((0, bonusLevel + 1), (DataAssets.Load<InventorySO>(DB.InventorySO).keys, data.bonusLevel));
                Assert.True(host.RunUntil(() => Objects.FindFirst<BonusDigUIGameOver>() is { isSold: true }, 60 * 120), "the island ends and sells");
                var screen = Objects.FindFirst<BonusDigUIGameOver>()!;
                // Read while the result screen is still up, because the run then moves on to the
                // menu.
                paid = screen.sellValue;
                Assert.True(BonusDigLevelManager.instance!.collectedTreasures > 0, "the finger dug treasures out");
                Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching, 600), "Next leads to the menu");

                Assert.Equal((money + paid, 0), (InventoryManager.instance!.Money, InventoryManager.instance.Keys));
                Assert.Null(BonusLevelManager.pendingBonusLevelData);
                Assert.True(paid > 0);
            }
            // The first host is disposed by the end of its block, so the two never share the
            // folder at once. This one is disposed before the finally block deletes it.
            using var restart = new HeadlessHost(dataRoot: folder);
            var (savedData, savedInventory, _) = RecordFixtures.StartUp(restart);
            Assert.Equal((money + paid, 0, bonusLevel + 1), (savedInventory.money, savedInventory.keys, savedData.bonusLevel));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
