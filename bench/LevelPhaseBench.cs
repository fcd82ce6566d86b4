using System.Diagnostics;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Bench;

/// <summary>
/// Levels played by the scripted player in a 450 x 975 window without the frame cap (run under Xvfb), from the game
/// scene's start to the level's end on the fixed 1/60 s frame step. Each frame counts to the phase whose tool is
/// active; per level and phase it prints the frame cost (mean, median, 95th percentile, worst), the mean main-thread
/// time of each stage (update passes, fixed steps with physics, layout, shadow map, world, canvases and overlays,
/// present, and the rest), the CPU time of all the process's threads (the rasteriser's among them: on a shared machine
/// it swings less than the frame time) and the bytes allocated per frame; last the slowest phase by median.
/// </summary>
internal static class LevelPhaseBench
{
    /// <summary>A level without grass and two grass levels, one with the breaker and one with dynamite.</summary>
    public static readonly int[] DefaultLevels = [1, 10, 27];

    private const int MaxFramesPerLevel = 12_000;

    /// <summary>Each phase's first frames build and first compile what it shows: they are left out.</summary>
    private const int SettleFrames = 30;

    private const float Frame = 1f / 60f;

    private readonly record struct Sample(double total, double cpu, double update, double physics, double draw, RenderStageTimes stages, long bytes);

    public static void Run(IReadOnlyList<int> levels)
    {
        var slowest = (level: 0, phase: default(ToolType), median: 0d);
        foreach (var level in levels)
        {
            foreach (var (phase, samples) in PlayLevel(level).OrderBy(p => p.Key))
            {
                var median = Percentile(samples.Select(s => s.total).Order().ToArray(), 0.5);
                if (median > slowest.median)
                {
                    slowest = (level, phase, median);
                }
                Console.WriteLine($"level {level}, {phase}: {Report(samples)}");
            }
        }
        Console.WriteLine($"slowest phase by median: level {slowest.level}, {slowest.phase}, {slowest.median:F2} ms");
    }

    private static Dictionary<ToolType, List<Sample>> PlayLevel(int level)
    {
        var phases = new Dictionary<ToolType, List<Sample>>();
        using var game = new GameWindow(level);
        var host = game.host;
        var renderer = host.runtime.GetSystem<RaylibFrameRenderer>();
        var profile = host.runtime.Profile;
        profile.enabled = true;
        var ended = false;
        int? played = null;
        SceneLoader.LoadAsync(GameSceneBuilder.SceneName);
        ScriptedPlayer.Place();
        OperativeTool? phase = null;
        var inPhase = 0;
        for (var i = 0; i < MaxFramesPerLevel && !ended; i++)
        {
            if (i == 1)
            {
                Dispatcher.instance.add(Events.GAME_STATE_STARTED_KEY, (_, e) => ended |= e.data == ScriptedEventType.LevelCompleted);
            }
            var active = ToolManager.instance?.activeTool;
            // The level the HUD shows, read once the first phase runs: a save that failed to seed would play level 1.
            played ??= active is null ? null : LevelManager.instance?.gameLevel;
            inPhase = ReferenceEquals(active, phase) ? inPhase + 1 : 0;
            phase = active;
            var cpu = Environment.CpuUsage.TotalTime;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(Frame);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var cpuMs = (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds;
            if (active != null && inPhase >= SettleFrames && !ended)
            {
                if (!phases.TryGetValue(active.type, out var samples))
                {
                    phases[active.type] = samples = new List<Sample>();
                }
                samples.Add(new Sample(ms, cpuMs, profile.updateMs, profile.physicsMs, profile.drawMs, renderer.stageTimes, bytes));
            }
        }
        Console.WriteLine($"level {level}: the HUD shows level {played?.ToString() ?? "none"}; " +
            $"{(ended ? "played to its end" : $"not ended in {MaxFramesPerLevel} frames")}");
        if (played != level)
        {
            Console.Error.WriteLine($"level {level} was asked but level {played?.ToString() ?? "none"} played: its figures are left out");
            phases.Clear();
        }
        return phases;
    }

    private static string Report(List<Sample> samples)
    {
        var totals = samples.Select(s => s.total).Order().ToArray();
        var mean = totals.Average();
        double Mean(Func<Sample, double> of) => samples.Average(of);
        var (update, physics, shadow, world, ui, present) = (Mean(s => s.update), Mean(s => s.physics), Mean(s => s.stages.shadowMs),
            Mean(s => s.stages.worldMs), Mean(s => s.stages.uiMs), Mean(s => s.stages.presentMs));
        // Drawing is the layout stage and the render stage; the render stage is the four stages it times.
        var layout = Math.Max(0, Mean(s => s.draw) - shadow - world - ui - present);
        var rest = Math.Max(0, mean - update - physics - layout - shadow - world - ui - present);
        string Share(double ms) => $"{ms:F2} ms ({ms / mean:P0})";
        return $"{totals.Length} frames, mean {mean:F2} ms, median {Percentile(totals, 0.5):F2} ms, 95th {Percentile(totals, 0.95):F2} ms, " +
            $"worst {totals[^1]:F2} ms; CPU of all threads {Mean(s => s.cpu):F1} ms; update {Share(update)}, physics {Share(physics)}, layout {Share(layout)}, shadow {Share(shadow)}, " +
            $"world {Share(world)}, UI {Share(ui)}, present {Share(present)}, rest {Share(rest)}; {Mean(s => s.bytes):0} B/frame";
    }

    private static double Percentile(double[] sorted, double at) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(at * sorted.Length))];
}
