using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Shovel;
using VeltoLib;

namespace Orevale.Tests.Game.Detector;

/// <summary>The generated levels' search phases, played by the scripted finger through "GameScene".</summary>
public class ScriptedSearchTests
{
    /// <summary>Slide-in and camera (about 1 s) plus a drag across the dig area and the glide, with room to spare.</summary>
    private const int FrameBudget = 900;

    /// <summary>The phases some levels play before the search (the grass, about 4 s; the breaker, about 25 s), with room to spare.</summary>
    private const int EarlierPhasesBudget = 3600;

    /// <summary>The generated levels one to ten, one case each, so a failing level names itself.</summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheScriptedFingerFindsTheHologram(int level)
    {
        using var run = new DigLevel(level, scriptedPlayer: true);
        var completed = new List<(Vector3 Probe, Vector3 Hologram, float Progress)>();
        Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
        {
            // Some levels play the grass or the breaker first; only the search's end is looked at.
            if (sender is not DetectorTool tool)
            {
                return;
            }
            var state = LevelManager.instance!.gameStateSO;
            completed.Add((tool.probeOrigin, state.generatedHologramMineralClump!.position, state.progress));
        });
        Assert.True(run.host.RunUntil(() => LevelManager.instance is { gamePhase: GamePhase.Search }, EarlierPhasesBudget), $"level {level}: the search never started");

        Assert.True(run.host.RunUntil(() => completed.Count > 0, FrameBudget), $"level {level}: the search never ended");

        var (probe, hologram, progress) = completed[0];
        Assert.True(Horizontal(probe - hologram) < 0.05f, $"level {level}: the probe ended {probe} over a hologram at {hologram}");
        Assert.Equal(1f, progress);
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.x * v.x + v.z * v.z);
}
