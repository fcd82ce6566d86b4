/*
 * Drives whole levels in a headless host through ScriptedPlayer and watches the dispatcher, the
 * active scene and the saved money to judge the outcome. One test opens a new host for each grass
 * level and stops when the grass phase completes. The other keeps a single host for three levels
 * in a row, so progress and money carry from one level to the next. Waiting is done with RunUntil
 * under a frame limit, and Stuck supplies the state for the failure message.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.GrassCutter;

/// <summary>
/// The scripted player, from the main menu, plays the first level with the grass cutter and the next two with it,
/// by injected touches only, through the grass and every other built phase to the sale and back to the menu.
/// </summary>
public class GrassLevelsPlayTests(ITestOutputHelper output)
{
    /// <summary>A level of every built phase, the breaker's (about 25 s) included, with room to spare.</summary>
    private const int FramesPerLevel = 10000;

    private static float SavedMoney() => DataAssets.Load<InventorySO>(DB.InventorySO).money;

    private static int[] GrassLevels() => ToolLevels.Playing(ToolType.GrassCutter);

    [Fact]
    public void EveryAuthoredLevelWithTheCutterPlaysItsGrassToTheEndByTouches()
    {
        // The level list is read in a short-lived host that is disposed before the loop, so it
        // never overlaps the hosts of the levels.
        int[] levels;
        using (new HeadlessHost())
        {
            levels = GrassLevels();
        }
        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            using var host = new HeadlessHost();
            MenuStart.LoadReturning(host, level);
            var ended = false;
            // The event is also heard from other senders, so the sender's type picks out the grass
            // phase; the or-assignment keeps the flag set when later events arrive.
            Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) => ended |= sender is GrassCutterTool);
            ScriptedPlayer.Place();
            Assert.True(host.RunUntil(() => LevelManager.instance is { gamePhase: GamePhase.GrassCutter }, 900), $"level {level} never cut its grass");
            Assert.True(host.RunUntil(() => ended, 1200), $"level {level}'s grass never ended: {Stuck()}");
        }
    }

    private static string Stuck()
    {
        // Tool and level manager may both be absent, for example in the menu; the null-conditional
        // reads then leave blanks in the message instead of throwing.
        var tool = Objects.FindFirst<GrassCutterTool>();
        return $"in {SceneLoader.activeScene.name}, phase {LevelManager.instance?.gamePhase}, cutter locked {tool?.isLocked}, cut {tool?.currentCutCount} of {tool?.requiredCutCount} needed";
    }

    [Fact]
    public void TheFirstThreeGrassLevelsArePlayedFromTheMenuToTheSale_EachPaidOnce()
    {
        using var host = new HeadlessHost();
        var levels = GrassLevels().Take(3).ToArray();
        Assert.Equal(3, levels.Length);
        MenuStart.LoadReturning(host, levels[0]);
        var (grassEnds, grassStart) = (0, 0f);
        // Starts of other phases leave the stored time unchanged, so the duration printed later is
        // measured from the grass phase alone.
        Dispatcher.instance.add(Events.GAME_STATE_STARTED_KEY, (_, e) => grassStart = e.data == ScriptedEventType.GrassCutterPhase ? Time.time : grassStart);
        Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
        {
            if (sender is GrassCutterTool)
            {
                grassEnds++;
                output.WriteLine($"the grass phase took {Time.time - grassStart:0.0} s");
            }
        });
        ScriptedPlayer.Place();
        foreach (var level in levels)
        {
            var before = SavedMoney();
            var (payments, last, frames) = (0, before, 0);
            var endsBefore = grassEnds;
            // Each poll by RunUntil also samples the money, and each rise counts as one payment:
            // 100 to 150 to 180 would count two and fail the test. The first 60 polls cannot
            // succeed, and a scene switch still in progress does not count as being back.
            bool BackInTheMenu()
            {
                frames++;
                var money = SavedMoney();
                payments += money > last ? 1 : 0;
                last = money;
                return frames > 60 && SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching;
            }
            // The game scene must be seen first, because after the first level the loop starts in
            // the menu, which is also where it ends.
            Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && LevelManager.instance != null, 600), $"level {level} never started");
            // The grass levels follow one another, so each sale leads to the next.
            Assert.Equal(level, LevelManager.instance!.gameLevel);
            Assert.True(host.RunUntil(BackInTheMenu, FramesPerLevel), $"level {level} did not reach the menu in {FramesPerLevel} frames: {Stuck()}");
            output.WriteLine($"level {level}: back in the menu after {frames} frames, money {before} -> {SavedMoney()}");
            // The counter runs across the three levels, so it is compared with its value at the
            // start of this one.
            Assert.Equal(endsBefore + 1, grassEnds);
            Assert.True(SavedMoney() > before, $"level {level} paid nothing");
            Assert.Equal(1, payments);
            Assert.Equal(level + 1, DataAssets.Load<DataSO>(DB.DataSO).level);
        }
    }
}
