using System.Diagnostics;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Bench;

/// <summary>
/// Every phase as the scripted player plays it in a 450 x 975 window without the frame cap (run under Xvfb): levels
/// that between them play every phase go from the game scene's start to the level's end, and each frame is timed and
/// counted to the phase whose tool was active. Prints each phase's median and 95th percentile frame time, and the
/// engine's shares (update passes, fixed steps with physics, layout and drawing) of the slowest phase's median frame.
/// </summary>
internal static class PhaseFrameBench
{
    /// <summary>Grass, breaker, search, dig and wash; dynamite and smelting; prewash and purify; jewel crafting.</summary>
    private static readonly int[] Levels = [10, 30, 16, 24];

    private const int MaxFramesPerLevel = 12_000;

    /// <summary>Each phase's first frames build and first compile what it shows: they are left out.</summary>
    private const int SettleFrames = 30;

    private const float Frame = 1f / 60f;

    private readonly record struct Sample(double total, double update, double physics, double draw);

    public static void Run()
    {
        var phases = new Dictionary<ToolType, List<Sample>>();
        foreach (var level in Levels)
        {
            PlayLevel(level, phases);
        }
        foreach (var (phase, samples) in phases.OrderBy(p => p.Key))
        {
            var totals = samples.Select(s => s.total).Order().ToArray();
            Console.WriteLine($"phase {phase}: {totals.Length} frames, median {Percentile(totals, 0.5):F2} ms, 95th percentile {Percentile(totals, 0.95):F2} ms");
        }
        var (slowest, frames) = phases.MaxBy(p => Percentile(p.Value.Select(s => s.total).Order().ToArray(), 0.5));
        double Median(Func<Sample, double> share) => Percentile(frames.Select(share).Order().ToArray(), 0.5);
        var (total, update, physics, draw) = (Median(s => s.total), Median(s => s.update), Median(s => s.physics), Median(s => s.draw));
        Console.WriteLine($"slowest phase {slowest}: median frame {total:F2} ms; medians of its shares: update {update:F2} ms, " +
            $"fixed steps and physics {physics:F2} ms, layout and drawing {draw:F2} ms, the rest (input, routines' end of frame, captures) {Math.Max(0, total - update - physics - draw):F2} ms");
    }

    private static void PlayLevel(int level, Dictionary<ToolType, List<Sample>> phases)
    {
        using var game = new GameWindow(level);
        var host = game.host;
        var ended = false;
        SceneLoader.LoadAsync(GameSceneBuilder.SceneName);
        ScriptedPlayer.Place();
        host.runtime.Profile.enabled = true;
        OperativeTool? phase = null;
        var inPhase = 0;
        for (var i = 0; i < MaxFramesPerLevel && !ended; i++)
        {
            if (i == 1)
            {
                Dispatcher.instance.add(Events.GAME_STATE_STARTED_KEY, (_, e) => ended |= e.data == ScriptedEventType.LevelCompleted);
            }
            var active = ToolManager.instance?.activeTool;
            inPhase = ReferenceEquals(active, phase) ? inPhase + 1 : 0;
            phase = active;
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(Frame);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (active != null && inPhase >= SettleFrames && !ended)
            {
                var profile = host.runtime.Profile;
                SamplesOf(phases, active.type).Add(new Sample(ms, profile.updateMs, profile.physicsMs, profile.drawMs));
            }
        }
        Console.WriteLine($"level {level}: {(ended ? "played to its end" : $"not ended in {MaxFramesPerLevel} frames")}");
    }

    private static List<Sample> SamplesOf(Dictionary<ToolType, List<Sample>> phases, ToolType type)
    {
        if (!phases.TryGetValue(type, out var samples))
        {
            phases[type] = samples = new List<Sample>();
        }
        return samples;
    }

    private static double Percentile(double[] sorted, double at) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(at * sorted.Length))];
}
