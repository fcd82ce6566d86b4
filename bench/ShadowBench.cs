using System.Diagnostics;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale.Bench;

/// <summary>
/// One scene of shadow casters in an uncapped window (run under Xvfb), its sun's soft shadows switched off and on
/// every other frame of one run, so that both see the same machine load: the frame with shadows should cost at most
/// 1.35 times the frame without. The spread is the ratio of medians within each fifth of the run.
/// </summary>
internal static class ShadowBench
{
    private const string SceneName = "ShadowBench";
    private const int FramePairs = 1_500;
    private const int Blocks = 5;

    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("orevale-bench-").FullName;
        try
        {
            DataPaths.SetRoot(data);
            using var host = new WindowHost(450, 975, targetFrameRate: 0);
            DesktopServices.Install(host.runtime, data, window: true);
            SceneLoader.Register(SceneName, Build);
            var load = SceneLoader.LoadAsync(SceneName);
            while (!load.isDone)
            {
                host.RunFrame(1f / 60f);
            }
            var sun = Objects.FindFirst<Light>()!;
            FrameTimes.Measure(() => host.RunFrame(1f / 60f), 30, TimeSpan.FromSeconds(2));
            var off = new double[FramePairs];
            var on = new double[FramePairs];
            for (var i = 0; i < FramePairs; i++)
            {
                sun.shadows = LightShadows.None;
                off[i] = Time(host);
                sun.shadows = LightShadows.Soft;
                on[i] = Time(host);
            }
            var block = FramePairs / Blocks;
            var ratios = Enumerable.Range(0, Blocks)
                .Select(b => Median(on.Skip(b * block).Take(block)) / Median(off.Skip(b * block).Take(block)))
                .Order()
                .ToArray();
            Console.WriteLine($"shadows, alternating frames: off median {Median(off):F2} ms, on median {Median(on):F2} ms, "
                + $"ratio {Median(on) / Median(off):F3} (per fifth {ratios[0]:F3}..{ratios[^1]:F3}; target at most 1.35)");
        }
        finally
        {
            DataPaths.SetRoot(null);
            Directory.Delete(data, true);
        }
    }

    private static double Time(WindowHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.RunFrame(1f / 60f);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void Build(Scene scene)
    {
        var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.SetPositionAndRotation(new Vector3(0f, 9f, -16f), Quaternion.Euler(26f, 0f, 0f));
        eye.AddComponent<Camera>().farClipPlane = 200f;
        RenderPipeline.current.shadowDistance = 50f;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        LightGallerySceneBuilder.Props();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
