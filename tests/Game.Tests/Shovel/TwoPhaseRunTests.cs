using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Shovel;

/// <summary>The search and the dig of the generated levels, played by the scripted finger through "GameScene".</summary>
public class TwoPhaseRunTests
{
    /// <summary>Search (about 3 s), dig camera (1 s), digging, the find's rise (2.4 s) and the wait (0.5 s), with room to spare.</summary>
    private const int FrameBudget = 2400;

    private readonly ITestOutputHelper _output;

    public TwoPhaseRunTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void TheScriptedFingerSearchesAndDigsOutTheFindOnLevelsOneToTen()
    {
        for (var level = 1; level <= 10; level++)
        {
            using var host = new HeadlessHost();
            Services.InstallRecorders();
            SceneLoader.Register(SceneNames.Menu, MainMenuSceneBuilder.Build);
            var menu = SceneLoader.LoadAsync(SceneNames.Menu);
            host.RunUntil(() => menu.isDone);
            DataAssets.Load<DataSO>(DB.DataSO).level = level;
            SceneLoader.Register(SceneNames.Game, scene =>
            {
                GameSceneBuilder.Build(scene);
                new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
            });
            var ends = new List<(object Tool, int Frame, float Progress)>();
            var revealed = new List<float>();
            Dispatcher.instance.add<object>(Events.GAME_STATE_COMPLETED, (sender, _) => ends.Add((sender, Time.frameCount, LevelManager.instance!.gameStateSO.progress)));
            Dispatcher.instance.add<MineralClump>(MineralReveledEvent.EventName, (_, _) => revealed.Add(Time.unscaledTime));
            var game = SceneLoader.LoadAsync(SceneNames.Game);
            host.RunUntil(() => game.isDone);
            var start = Time.frameCount;

            Assert.True(host.RunUntil(() => ends.Count >= 2, FrameBudget), $"level {level}: {ends.Count} phase ends in {FrameBudget} frames");

            Assert.IsType<DetectorTool>(ends[0].Tool);
            Assert.IsType<DiggingTool>(ends[1].Tool);
            Assert.Equal(1f, ends[1].Progress);
            Assert.Single(revealed);
            _output.WriteLine($"level {level}: search ended at frame {ends[0].Frame - start}, dig at {ends[1].Frame - start}");
        }
    }
}
