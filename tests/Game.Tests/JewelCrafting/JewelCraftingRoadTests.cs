/*
 * Plays whole levels in the headless host, from the main menu through the game scene and back,
 * with a scripted player giving the touches. Listeners on the Dispatcher count the ends of jewel
 * crafting and the sales while the frames run. Once the menu is back, those counts and the saved
 * money and level are compared with what one completed level should leave behind.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.JewelCrafting;

/// <summary>
/// The scripted player, by injected touches from the main menu, on the first three levels that play jewel crafting:
/// the ring is filled, the phase ends once, the level is sold once and pays.
/// </summary>
public class JewelCraftingRoadTests(ITestOutputHelper output)
{
    /// <summary>
    /// Upper bound for one level, so a player that gets stuck fails the test instead of running on.
    /// </summary>
    private const int FramesPerLevel = 9000;

    private static float SavedMoney() => DataAssets.Load<InventorySO>(DB.InventorySO).money;

    [Theory]
    [InlineData(24)]
    [InlineData(26)]
    [InlineData(32)]
    public void APlayerFillsTheRingByTouches_AndTheLevelIsSoldOnce(int level)
    {
        // The random name keeps the saves of one row apart from those of other rows and runs.
        var dataRoot = Path.Combine(Path.GetTempPath(), "orevale-jewel-road-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it saves to.
            using var host = new HeadlessHost(dataRoot: dataRoot);
            MenuStart.LoadReturning(host, level);
            var jewelEnds = 0;
            var sales = 0;
            var filled = 0;
            var settings = 0;
            // Other tools raise the same event, so the pattern lets through only a jewel crafting
            // tool that has a ring. The counts are copied here because they are read after the
            // game scene has been left.
            Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
            {
                if (sender is JewelCraftingTool { itemComponent: { } ring })
                {
                    jewelEnds++;
                    filled = ring.insertedMineralCount;
                    settings = ring.slotInfos.Length;
                }
            });
            Dispatcher.instance.add(Events.SELL_COMPLETED_KEY, (_, _) => sales++);
            ScriptedPlayer.Place();
            Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && LevelManager.instance != null, 600));
            var tools = LevelManager.instance!.level.playableToolList.Select(t => t.toolType).ToArray();
            Assert.Contains(ToolType.JewelCrafting, tools);
            var money = SavedMoney();
            // Raised by the condition below each time it is evaluated; the comparison with zero is
            // only there to fit the counting into the expression.
            var frames = 0;
            Assert.True(host.RunUntil(() => ++frames > 0 && SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching, FramesPerLevel),
                $"level {level} did not reach the menu in {FramesPerLevel} frames");
            output.WriteLine($"level {level}: {filled} of {settings} settings filled; menu after {frames} frames; money {money} -> {SavedMoney()}");
            Assert.Equal(1, jewelEnds);
            // Without the first condition, a ring with no settings would pass as 0 of 0.
            Assert.True(settings > 0 && filled == settings, $"level {level}: {filled} of {settings} settings filled");
            Assert.Equal(1, sales);
            Assert.True(SavedMoney() > money, $"level {level} paid nothing");
            Assert.Equal(level + 1, DataAssets.Load<DataSO>(DB.DataSO).level);
        }
        finally
        {
            if (Directory.Exists(dataRoot))
            {
                Directory.Delete(dataRoot, true);
            }
        }
    }
}
