using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.GoldSmelting;

/// <summary>
/// The newcomer plays, from the main menu, the first level that smelts and the next two that do, to the sale and back
/// to the menu, with injected touches only: each smelting runs its four starts and ends once with a gold bar within a
/// casual bound, money rises, and each level pays once.
/// </summary>
public class GoldSmeltingRoadTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;

    /// <summary>The longest a newcomer may take over the smelting, from its first start to its end.</summary>
    private const float SmeltingSeconds = 30f;

    private const int FramesPerLevel = 9000;

    private static readonly ScriptedEventType[] Starts =
        [ScriptedEventType.GoldSmeltingPhase_1, ScriptedEventType.GoldSmeltingPhase_2, ScriptedEventType.GoldSmeltingPhase_3, ScriptedEventType.GoldSmeltingPhase_Final];

    private static float SavedMoney() => DataAssets.Load<InventorySO>(DB.InventorySO).money;

    [Fact]
    public void TheNewcomerPlaysTheFirstThreeSmeltingLevelsFromTheMenu_EachCastingAGoldBar_AndEachSaleRaisesTheMoneyOnce()
    {
        using var host = new HeadlessHost();
        DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).init();
        var levels = ToolLevels.Playing(ToolType.GoldSmelting).Take(3).ToArray();
        Assert.Equal(3, levels.Length);
        MenuStart.LoadReturning(host, levels[0]);
        ScriptedPlayer.Place(newcomer: true);
        var frames = 0;
        var started = new List<ScriptedEventType>();
        int? from = null;
        int? to = null;
        var ends = 0;
        string? bar = null;
        Dispatcher.instance.add(Events.GAME_STATE_STARTED_KEY, (_, e) =>
        {
            if (Starts.Contains(e.data))
            {
                started.Add(e.data);
                from ??= frames;
            }
        });
        Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
        {
            if (sender is GoldSmeltingTool tool)
            {
                ends++;
                to = frames;
                bar = tool.moldInfo.selectedGoldBar?.name;
            }
        });

        foreach (var level in levels)
        {
            (from, to, ends, bar) = (null, null, 0, null);
            started.Clear();
            var money = SavedMoney();
            var sales = PlayToTheMenu(host, level, () => frames++);
            Assert.NotNull(from);
            Assert.NotNull(to);
            var seconds = (to!.Value - from!.Value) * Frame;
            output.WriteLine($"level {level}: smelting {seconds:0.0} s, {bar}, money {money} -> {SavedMoney()}");
            Assert.Equal(Starts, started);
            Assert.Equal(1, ends);
            Assert.Equal("GoldBar", bar);
            Assert.InRange(seconds, 0f, SmeltingSeconds);
            Assert.True(SavedMoney() > money, $"level {level} paid nothing");
            Assert.Equal(1, sales);
            Assert.Equal(level + 1, DataAssets.Load<DataSO>(DB.DataSO).level);
        }
    }

    /// <summary>Every later authored level that smelts, each from the menu on its own: the smelting ends once and the level sells once and pays.</summary>
    [Fact]
    public void TheLaterSmeltingLevels_EachSmeltOnceAndSellOnce()
    {
        int[] later;
        using (new HeadlessHost())
        {
            later = ToolLevels.Playing(ToolType.GoldSmelting).Skip(3).ToArray();
        }
        Assert.NotEmpty(later);
        foreach (var level in later)
        {
            using var host = new HeadlessHost();
            MenuStart.LoadReturning(host, level);
            ScriptedPlayer.Place();
            var ends = 0;
            Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) => ends += sender is GoldSmeltingTool ? 1 : 0);
            var money = SavedMoney();
            var sales = PlayToTheMenu(host, level);
            output.WriteLine($"level {level}: money {money} -> {SavedMoney()}");
            Assert.Equal(1, ends);
            Assert.Equal(1, sales);
            Assert.True(SavedMoney() > money, $"level {level} paid nothing");
        }
    }

    /// <summary>Runs a level from its scene's start back to the menu; the number of times its sale went through.</summary>
    private static int PlayToTheMenu(HeadlessHost host, int level, Action? eachFrame = null)
    {
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && !SceneManager.instance.isSwitching, 1200), $"level {level} never started");
        Assert.Equal(level, DataAssets.Load<DataSO>(DB.DataSO).level);
        var sales = 0;
        var wasSold = false;
        bool BackInTheMenu()
        {
            eachFrame?.Invoke();
            var sold = Objects.FindFirst<UIMarketValueManager>() is { isSold: true };
            sales += sold && !wasSold ? 1 : 0;
            wasSold = sold;
            return SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching;
        }
        Assert.True(host.RunUntil(BackInTheMenu, FramesPerLevel), $"level {level} never came back to the menu: stuck in {LevelManager.instance?.gamePhase}");
        return sales;
    }
}
