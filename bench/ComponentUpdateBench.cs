using System.Diagnostics;
using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>
/// Updating 10,000 components for 1,000 frames through the engine against a plain loop calling the same method on the
/// same components.
/// </summary>
internal static class ComponentUpdateBench
{
    private const int ComponentCount = 10_000;
    private const int Frames = 1_000;

    /// <summary>Long enough for the runtime to finish recompiling the hot paths, so both sides are measured in steady state.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    /// <summary>Each side is timed this many times and its fastest run kept, so other work on the machine weighs less.</summary>
    private const int Runs = 9;

    public static void Run()
    {
        double engineSeconds, plainSeconds;
        long allocatedPerFrame;
        using (var host = new HeadlessHost())
        {
            var spinners = new Spinner[ComponentCount];
            for (var i = 0; i < ComponentCount; i++)
            {
                spinners[i] = new SceneObject("c" + i).AddComponent<Spinner>();
            }
            WarmUpFor(() => host.Step());
            // The same components, where they lie in memory among their objects: the loop differs only in the calling.
            WarmUpFor(() => TickAll(spinners));
            var before = GC.GetAllocatedBytesForCurrentThread();
            (engineSeconds, plainSeconds) = FastestOfEach(() => host.Step(Frames), () =>
            {
                for (var frame = 0; frame < Frames; frame++)
                {
                    TickAll(spinners);
                }
            });
            allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (Frames * Runs);
        }

        Console.WriteLine($"component updates: engine {engineSeconds * 1000:F1} ms, plain loop {plainSeconds * 1000:F1} ms, " +
                          $"ratio {engineSeconds / plainSeconds:F2} (target <= 2), {allocatedPerFrame} bytes allocated per frame (target 0)");
    }

    private static void WarmUpFor(Action frame)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < WarmUp)
        {
            frame();
        }
    }

    /// <summary>The sides timed in turn, so a change in the machine's load weighs on both alike; the fastest of each.</summary>
    private static (double Engine, double Plain) FastestOfEach(Action engine, Action plain)
    {
        var best = (Engine: double.MaxValue, Plain: double.MaxValue);
        for (var run = 0; run < Runs; run++)
        {
            best.Engine = Math.Min(best.Engine, Seconds(engine));
            best.Plain = Math.Min(best.Plain, Seconds(plain));
        }
        return best;
    }

    private static double Seconds(Action frames)
    {
        var watch = Stopwatch.StartNew();
        frames();
        return watch.Elapsed.TotalSeconds;
    }

    private static void TickAll(Spinner[] spinners)
    {
        foreach (var s in spinners)
        {
            s.Tick();
        }
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        public float angle => _angle;

        public void Tick() => _angle = (_angle + 1.5f) % 360f;

        protected override void OnUpdate() => Tick();
    }
}
