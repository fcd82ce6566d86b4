using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Scenes;

/// <summary>
/// The scripted player on the main road with injected touches only, one case per level from 1 to 5: a fresh install
/// (level 1) or a returning player's record at the level plays it through every built phase, the weighing and the
/// sale back to the main menu within a bound of frames (about 100 s of play; a stuck phase or screen fails), with the
/// money and the next level saved; a restart on the same data folder resumes in the menu at the next level.
/// </summary>
public class MainRoadTests(ITestOutputHelper output)
{
    private const int FramesPerLevel = 6000;

    /// <summary>The levels of the main road, one case each, so a failing level names itself.</summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 5));

    private static bool Settled(string scene) => SceneLoader.activeScene.name == scene && !SceneManager.instance.isSwitching;

    /// <summary>The pieces in the cups when the last wash ended, or null before any wash ended.</summary>
    private int? _washHaul;

    private static float SavedMoney() => DataAssets.Load<InventorySO>(DB.InventorySO).money;

    private void PlayLevelToTheMenu(HeadlessHost host, int level)
    {
        UIGameMenuCanvas? hud = null;
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && (hud = Objects.FindFirst<UIGameMenuCanvas>()) != null, 600));
        Assert.Equal("Level " + level, hud!._levelText!.text);
        var tools = LevelManager.instance!.level.playableToolList.Select(t => t.toolType).ToArray();
        Assert.Equal(tools, hud._levelProgress!.phaseElements.Select(e => e.toolType));
        output.WriteLine($"level {level}: phases {string.Join(", ", tools)}");
        var money = SavedMoney();
        _washHaul = null;

        var frames = 0;
        var sold = false;
        bool BackInTheMenu()
        {
            frames++;
            sold |= Objects.FindFirst<UIMarketValueManager>() is { soldButton.activeInHierarchy: true };
            return Settled(SceneNames.Menu);
        }
        Assert.True(host.RunUntil(BackInTheMenu, FramesPerLevel), $"level {level} did not reach the menu in {FramesPerLevel} frames");
        output.WriteLine($"level {level}: back in the menu after {frames} frames, {_washHaul} pieces in the cups, money {money} -> {SavedMoney()}");
        Assert.True(_washHaul > 0, $"level {level}'s cups held {_washHaul?.ToString() ?? "nothing, the wash never ended"} at the wash's end");
        // What a level pays depends on what its wash collected; the sale itself must have happened.
        Assert.True(sold, $"level {level} was not sold");
        Assert.True(SavedMoney() >= money, $"level {level} lost money");
        Assert.Equal(level + 1, DataAssets.Load<DataSO>(DB.DataSO).level);
        host.Step(2);
        Assert.Equal("Level " + (level + 1), Objects.FindAll<Text>().Single(t => t.name == "Level").text);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void APlayerPlaysTheLevelByTouches_AndARestartResumesAtTheNext(int level)
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "orevale-main-road-" + Guid.NewGuid().ToString("N"));
        float money;
        try
        {
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                if (level == 1)
                {
                    MenuStart.Load(host);
                }
                else
                {
                    MenuStart.LoadReturning(host, level);
                }
                Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
                {
                    if (sender is WashTool { collectorSystem: { } cups })
                    {
                        _washHaul = cups.cups.Sum(cup => cup.mineralCount);
                    }
                });
                ScriptedPlayer.Place();
                PlayLevelToTheMenu(host, level);
                money = SavedMoney();
                Assert.True(money > 0f, $"level {level} paid nothing");
            }
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                MenuStart.Load(host);
                host.Step(30);
                Assert.True(Settled(SceneNames.Menu));
                Assert.Equal(level + 1, DataAssets.Load<DataSO>(DB.DataSO).level);
                Assert.Equal(money, SavedMoney());
                Assert.Equal("Level " + (level + 1), Objects.FindAll<Text>().Single(t => t.name == "Level").text);
            }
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
