using System.Diagnostics;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Meta;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Bench;

/// <summary>
/// Levels 1, 10 and 27 played by the scripted player in a 450 x 975 window without the frame cap (run under Xvfb),
/// from the game scene's start to the level's end. Each frame is counted to the phase whose tool is active and prints,
/// per level and phase, the frame cost (mean, 95th percentile, worst), the mean main-thread share of each stage of
/// drawing (shadow map, world, canvases and overlays, present) with the rest of the frame (updates, fixed steps and
/// physics, animation, input) as logic, and the bytes allocated per frame.
/// </summary>
internal static class LevelPhaseBench
{
    private static readonly int[] Levels = [1, 10, 27];

    private const int MaxFramesPerLevel = 12_000;

    /// <summary>Each phase's first frames build and first compile what it shows: they are left out.</summary>
    private const int SettleFrames = 30;

    private const float Frame = 1f / 60f;

    private readonly record struct Sample(double total, RenderStageTimes stages, long bytes);

    public static void Run()
    {
        foreach (var level in Levels)
        {
            foreach (var (phase, samples) in PlayLevel(level).OrderBy(p => p.Key))
            {
                Console.WriteLine($"level {level}, {phase}: {Report(samples)}");
            }
        }
    }

    private static Dictionary<ToolType, List<Sample>> PlayLevel(int level)
    {
        var phases = new Dictionary<ToolType, List<Sample>>();
        var data = Directory.CreateTempSubdirectory("orevale-bench-").FullName;
        try
        {
            DataPaths.SetRoot(data);
            SavedLevel.Seed(data, level);
            using var host = new WindowHost(450, 975, targetFrameRate: 0);
            DesktopServices.Install(host.runtime, data, window: true);
            GameScenes.RegisterAll();
            var renderer = host.runtime.GetSystem<RaylibFrameRenderer>();
            var ended = false;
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
                inPhase = ReferenceEquals(active, phase) ? inPhase + 1 : 0;
                phase = active;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.RunFrame(Frame);
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (active != null && inPhase >= SettleFrames && !ended)
                {
                    if (!phases.TryGetValue(active.type, out var samples))
                    {
                        phases[active.type] = samples = new List<Sample>();
                    }
                    samples.Add(new Sample(ms, renderer.stageTimes, bytes));
                }
            }
            Console.WriteLine($"level {level}: {(ended ? "played to its end" : $"not ended in {MaxFramesPerLevel} frames")}");
        }
        finally
        {
            DataPaths.SetRoot(null);
            Directory.Delete(data, true);
        }
        return phases;
    }

    private static string Report(List<Sample> samples)
    {
        var totals = samples.Select(s => s.total).Order().ToArray();
        var mean = totals.Average();
        var (shadow, world, ui, present) = (samples.Average(s => s.stages.shadowMs), samples.Average(s => s.stages.worldMs),
            samples.Average(s => s.stages.uiMs), samples.Average(s => s.stages.presentMs));
        var logic = Math.Max(0, mean - shadow - world - ui - present);
        string Share(double ms) => $"{ms:F2} ms ({ms / mean:P0})";
        return $"{totals.Length} frames, mean {mean:F2} ms, 95th {totals[Math.Min(totals.Length - 1, (int)(0.95 * totals.Length))]:F2} ms, " +
            $"worst {totals[^1]:F2} ms; logic {Share(logic)}, shadow {Share(shadow)}, world {Share(world)}, UI {Share(ui)}, " +
            $"present {Share(present)}; {samples.Average(s => (double)s.bytes):0} B/frame";
    }
}
