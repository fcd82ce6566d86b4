using System.Diagnostics;
using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>Updating 10,000 components for 1,000 frames through the engine against a plain loop calling the same method.</summary>
internal static class ComponentUpdateBench
{
    private const int ComponentCount = 10_000;
    private const int Frames = 1_000;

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
            host.Step(10);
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
        var plainWatch = Stopwatch.StartNew();
        for (var frame = 0; frame < Frames; frame++)
        {
            foreach (var s in plain)
            {
                s.Tick();
            }
        }
        var plainSeconds = plainWatch.Elapsed.TotalSeconds;

        Console.WriteLine($"component updates: engine {engineSeconds * 1000:F1} ms, plain loop {plainSeconds * 1000:F1} ms, " +
                          $"ratio {engineSeconds / plainSeconds:F2} (target <= 2), {allocatedPerFrame} bytes allocated per frame (target 0)");
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        public float angle => _angle;

        public void Tick() => _angle = (_angle + 1.5f) % 360f;

        protected override void OnUpdate() => Tick();
    }
}
