using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Detector;

/// <summary>The generated levels' search phases, played by the scripted finger through "GameScene".</summary>
public class ScriptedSearchTests
{
    /// <summary>Slide-in and camera (about 1 s) plus a drag across the dig area and the glide, with room to spare.</summary>
    private const int FrameBudget = 900;

    [Fact]
    public void TheScriptedFingerFindsTheHologramOnLevelsOneToTen()
    {
        var frames = new List<string>();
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
            var completed = new List<(Vector3 Probe, Vector3 Hologram, float Progress)>();
            Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
            {
                // From level 9 the grass is cut first.
                if (sender is GrassCutterTool)
                {
                    return;
                }
                var state = LevelManager.instance!.gameStateSO;
                completed.Add((Assert.IsType<DetectorTool>(sender).probeOrigin, state.generatedHologramMineralClump!.position, state.progress));
            });
            var game = SceneLoader.LoadAsync(SceneNames.Game);
            host.RunUntil(() => game.isDone);
            var start = Time.frameCount;

            Assert.True(host.RunUntil(() => completed.Count > 0, FrameBudget), $"level {level}: the search never ended");

            var (probe, hologram, progress) = completed[0];
            Assert.True(Horizontal(probe - hologram) < 0.05f, $"level {level}: the probe ended {probe} over a hologram at {hologram}");
            Assert.Equal(1f, progress);
            frames.Add($"{level}:{Time.frameCount - start}");
        }
        Assert.Equal(10, frames.Count);
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.x * v.x + v.z * v.z);
}
