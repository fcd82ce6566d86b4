using System.Diagnostics;
using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>Updating 10,000 components for 1,000 frames through the engine against a plain loop calling the same method.</summary>
internal static class ComponentUpdateBench
{
    private const int ComponentCount = 10_000;
    private const int Frames = 1_000;

    /// <summary>Long enough for the runtime to finish recompiling the hot paths, so both sides are measured in steady state.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    public static void Run()
    {
        double engineSeconds;
        long allocatedPerFrame;
        using (var host = new HeadlessHost())
        {
            for (var i = 0; i < ComponentCount; i++)
            {
                new SceneObject("c" + i).AddComponent<Spinner>();
            }
            WarmUpFor(() => host.Step());
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.Step(Frames);
            engineSeconds = watch.Elapsed.TotalSeconds;
            allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        }

        var plain = new Spinner[ComponentCount];
        for (var i = 0; i < plain.Length; i++)
        {
            plain[i] = new Spinner();
        }
        WarmUpFor(() => TickAll(plain));
        var plainWatch = Stopwatch.StartNew();
        for (var frame = 0; frame < Frames; frame++)
        {
            TickAll(plain);
        }
        var plainSeconds = plainWatch.Elapsed.TotalSeconds;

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
