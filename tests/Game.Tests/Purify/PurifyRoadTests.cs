using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Purify;

/// <summary>
/// The newcomer plays, from the main menu, the first level that purifies and the next two that do, to the sale and
/// back to the menu, with injected touches only: each purify phase ends within a casual bound, money rises, and each
/// level pays once.
/// </summary>
public class PurifyRoadTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;

    /// <summary>The longest a newcomer may take over the purify phase, from its start to its end.</summary>
    private const float PurifySeconds = 25f;

    private const int FramesPerLevel = 9000;

    private static float SavedMoney() => DataAssets.Load<InventorySO>(DB.InventorySO).money;

    [Fact]
    public void TheNewcomerPlaysTheFirstThreePurifyLevelsFromTheMenu_EachPouringBothBottles_AndEachSaleRaisesTheMoneyOnce()
    {
        using var host = new HeadlessHost();
        DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).init();
        var levels = ToolLevels.Playing(ToolType.Purify).Take(3).ToArray();
        Assert.Equal(3, levels.Length);
        MenuStart.LoadReturning(host, levels[0]);
        ScriptedPlayer.Place(newcomer: true);
        var frames = 0;
        int? purifyFrom = null;
        int? purifyTo = null;
        Dispatcher.instance.add(Events.GAME_STATE_STARTED_KEY, (_, e) =>
        {
            if (e.data == ScriptedEventType.PurifyPhase)
            {
                purifyFrom = frames;
            }
        });
        Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
        {
            if (sender is PurifyTool)
            {
                purifyTo = frames;
            }
        });

        foreach (var level in levels)
        {
            (purifyFrom, purifyTo) = (null, null);
            Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && !SceneManager.instance.isSwitching, 1200), $"level {level} never started");
            Assert.Equal(level, DataAssets.Load<DataSO>(DB.DataSO).level);
            var money = SavedMoney();
            var sales = 0;
            var wasSold = false;
            bool BackInTheMenu()
            {
                frames++;
                var sold = Objects.FindFirst<UIMarketValueManager>() is { isSold: true };
                if (sold && !wasSold)
                {
                    sales++;
                }
                wasSold = sold;
                return SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching;
            }
            Assert.True(host.RunUntil(BackInTheMenu, FramesPerLevel), $"level {level} never came back to the menu: stuck in {LevelManager.instance?.gamePhase}");
            Assert.NotNull(purifyFrom);
            Assert.NotNull(purifyTo);
            var seconds = (purifyTo!.Value - purifyFrom!.Value) * Frame;
            output.WriteLine($"level {level}: purify {seconds:0.0} s, money {money} -> {SavedMoney()}");
            Assert.InRange(seconds, 0f, PurifySeconds);
            Assert.True(SavedMoney() > money, $"level {level} paid nothing");
            Assert.Equal(1, sales);
            Assert.Equal(level + 1, DataAssets.Load<DataSO>(DB.DataSO).level);
        }
    }
}
