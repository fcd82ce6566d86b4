/*
 * Plays authored breaker levels from the menu with a scripted player that only injects touches.
 * The level numbers come from the authored content, read in a short-lived host of their own. One
 * test gives each of those levels a fresh host and times just its breaker phase. The other keeps a
 * single host for the first three levels and follows money, phase and saved level from frame to
 * frame, so each level starts from what the previous one saved.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Breaker;

/// <summary>
/// From the main menu, the scripted player plays the first level that lists the breaker and the next two that do,
/// by injected touches only, through the breaker phase and the rest to the sale and back to the menu: each level is
/// paid once, and the money rises.
/// </summary>
public class BreakerRoadTests(ITestOutputHelper output)
{
    /// <summary>
    /// About 117 s at the 60 frames a second that the 90-second limit below also counts with.
    /// </summary>
    private const int FramesPerLevel = 7000;

    private static float SavedMoney() => DataAssets.Load<InventorySO>(DB.InventorySO).money;

    /// <summary>
    /// The scene name alone is not enough, since a switch may still be running when it already
    /// matches.
    /// </summary>
    private static bool Settled(string scene) => SceneLoader.activeScene.name == scene && !SceneManager.instance.isSwitching;

    /// <summary>The numbers of the authored levels that list the breaker, in order.</summary>
    private static int[] BreakerLevels()
    {
        using var host = new HeadlessHost();
        return ToolLevels.Playing(ToolType.Breaker);
    }

    [Fact]
    public void EveryAuthoredBreakerLevelsBreakerPhaseEndsByTouches()
    {
        foreach (var level in BreakerLevels())
        {
            using var host = new HeadlessHost();
            MenuStart.LoadReturning(host, level);
            ScriptedPlayer.Place();
            Assert.True(host.RunUntil(() => Settled(SceneNames.Game) && LevelManager.instance is { gamePhase: GamePhase.Breaker }, 900), $"level {level} never started its breaker phase");
            var rocks = Objects.FindAll<BreakableRock>().Length;
            var from = Time.time;
            // The pattern needs a live level manager, so leaving the scene would not pass for the
            // end of the phase. The limit is 5400 frames.
            Assert.True(host.RunUntil(() => LevelManager.instance is { gamePhase: not GamePhase.Breaker }, 60 * 90), $"level {level}'s breaker phase did not end in 90 s");
            output.WriteLine($"level {level}: {rocks} rocks broken in {Time.time - from:0.0} s");
        }
    }

    [Fact]
    public void TheFirstThreeBreakerLevelsArePlayedByTouchesFromTheMenuToTheSale_EachPaidOnce()
    {
        var levels = BreakerLevels().Take(3).ToArray();
        Assert.Equal(3, levels.Length);
        // The run goes straight on from one level to the next, and each sale raises the saved
        // level by one, so the three levels must be consecutive.
        for (var i = 1; i < levels.Length; i++)
        {
            Assert.Equal(levels[i - 1] + 1, levels[i]);
        }
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, levels[0]);
        ScriptedPlayer.Place();
        var startMoney = SavedMoney();
        foreach (var level in levels)
        {
            Assert.True(host.RunUntil(() => Settled(SceneNames.Game) && LevelManager.instance != null, 600));
            Assert.Equal(level, LevelManager.instance!.gameLevel);
            float? breakerFrom = null, breakerTo = null;
            var frames = 0;
            var rises = 0;
            var money = SavedMoney();
            // Serves as the wait condition and as a per-frame probe: it counts frames, records
            // money changes and notes the phase times before it answers.
            bool BackInTheMenu()
            {
                frames++;
                var now = SavedMoney();
                if (now != money)
                {
                    Assert.True(now > money, $"level {level} took money: {money} -> {now}");
                    // Counts the frames in which money rose. A level paid twice, or in instalments
                    // over several frames, would give more than the one rise allowed below.
                    rises++;
                    money = now;
                }
                var phase = LevelManager.instance?.gamePhase;
                // The ??= keeps the first value found, so later frames can't move the start. The
                // end is the first frame after it with another phase, or with no level manager.
                breakerFrom ??= phase == GamePhase.Breaker ? Time.time : null;
                breakerTo ??= breakerFrom != null && phase != GamePhase.Breaker ? Time.time : null;
                return Settled(SceneNames.Menu);
            }
            Assert.True(host.RunUntil(BackInTheMenu, FramesPerLevel), $"level {level} did not reach the menu in {FramesPerLevel} frames");
            output.WriteLine($"level {level}: the breaker phase took {breakerTo - breakerFrom:0.0} s, back in the menu after {frames} frames, money {money}");
            Assert.NotNull(breakerTo);
            Assert.Equal(1, rises);
            Assert.Equal(level + 1, DataAssets.Load<DataSO>(DB.DataSO).level);
        }
        Assert.True(SavedMoney() > startMoney, "three levels paid nothing");
    }
}
