/*
 * Plays level one from the menu to the end of its wash with no direct calls into the tools. The
 * menu is loaded first, the level number is set, and the game scene is then registered with a
 * ScriptedPlayer added to it. Dispatcher listeners record each state's start and completion with
 * its time, and the wash counts as done when the sender is a WashTool.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Wash;

/// <summary>The first level's wash phase, played by the scripted finger through "GameScene" after its search, at 60 and at 16 frames a second.</summary>
public class ScriptedWashTests(ITestOutputHelper output)
{
    /// <summary>
    /// The budget is counted in frames, so it allows 150 s of play at 60 frames a second and 562.5
    /// s at 16.
    /// </summary>
    private const int FrameBudget = 9000;

    [Theory]
    [InlineData(60)]
    [InlineData(16)]
    public void TheScriptedFingerWashesAndCollectsLevelOne(int framesPerSecond)
    {
        using var host = new HeadlessHost(1f / framesPerSecond);
        Services.InstallRecorders();
        SceneLoader.Register(SceneNames.Menu, MainMenuSceneBuilder.Build);
        var menu = SceneLoader.LoadAsync(SceneNames.Menu);
        host.RunUntil(() => menu.isDone);
        DataAssets.Load<DataSO>(DB.DataSO).level = 1;
        SceneLoader.Register(SceneNames.Game, scene =>
        {
            GameSceneBuilder.Build(scene);
            new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        });
        var heard = new List<string>();
        var washed = false;
        var cupCounts = new List<int>();
        // Listening begins before the game scene loads, so events raised while it starts up are
        // heard as well.
        Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
        {
            heard.Add($"{Time.time:0.00} COMPLETED {sender?.GetType().Name}");
            if (sender is WashTool tool)
            {
                washed = true;
                // The cup counts are copied while the event is being handled, so whatever happens
                // to the cups afterwards cannot change them.
                cupCounts.AddRange(tool.collectorSystem!.cups.Select(c => c.mineralCount));
            }
        });
        Dispatcher.instance.add(Events.GAME_STATE_STARTED_KEY, (_, e) => heard.Add($"{Time.time:0.00} STARTED {e.data}"));
        var game = SceneLoader.LoadAsync(SceneNames.Game);
        host.RunUntil(() => game.isDone);

        var ended = host.RunUntil(() => washed, FrameBudget);
        output.WriteLine(string.Join("\n", heard));
        Assert.True(ended, "the wash never ended");

        var state = LevelManager.instance!.gameStateSO;
        Assert.Equal(1f, state.progress);
        var gold = state.currentMineralStock.stockDict[MineralType.Gold].count;
        // Requires a single cup and no gold lost in collecting: the cup must hold as many pieces
        // as the stock still counts.
        Assert.Equal(gold, Assert.Single(cupCounts));
        output.WriteLine($"gold left {gold}, rocks left {state.currentMineralStock.stockDict[MineralType.Rock].count}");
    }
}
