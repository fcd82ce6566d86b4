/*
 * Measures what running tweens add to a frame by timing the same headless host twice. Run creates
 * the transforms first and times 600 steps without tweens, then starts the tweens and times 600
 * steps again. The difference, spread over frames and tweens, is the printed cost. Each Measure
 * follows a WarmUp on the same host, so both timings start from warmed code.
 */
using System.Diagnostics;
using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>5,000 concurrent endless tweens with mixed eases, half on transforms, for 600 frames.</summary>
internal static class TweenBench
{
    private const int TweenCount = 5_000;
    private const int Frames = 600;

    public static void Run()
    {
        using var host = new HeadlessHost();
        var objects = new Transform[TweenCount / 2];
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i] = new SceneObject("t" + i).transform;
        }
        WarmUp(host);
        var baseline = Measure(host, out _);
        var eases = Enum.GetValues<Ease>();
        // The half of the tweens without a transform write here, one slot each.
        var values = new float[TweenCount - objects.Length];
        for (var i = 0; i < TweenCount; i++)
        {
            var ease = eases[i % eases.Length];
            var loopType = i % 3 == 0 ? LoopType.Restart : LoopType.Yoyo;
            if (i < objects.Length)
            {
                // Durations run from 0.5 to 1.5 s, so the loops don't all restart on the same
                // frame.
                objects[i].TweenLocalPosition(new Vector3(i % 7, 1, 2), 0.5f + i % 5 * 0.25f).SetEase(ease).SetLoops(-1, loopType);
            }
            else
            {
                // Declared inside the loop so each pair of lambdas captures its own slot: i = 2500
                // gives slot 0.
                var slot = i - objects.Length;
                Tweens.To(() => values[slot], v => values[slot] = v, 10f, 0.75f + i % 3 * 0.5f).SetEase(ease).SetLoops(-1, loopType);
            }
        }
        WarmUp(host);
        var withTweens = Measure(host, out var allocatedPerFrame);
        // Seconds to nanoseconds: 0.03 s extra over 600 × 5,000 tween steps gives 10 ns.
        var perTweenFrame = (withTweens - baseline) / Frames / TweenCount * 1e9;
        Console.WriteLine($"tweens: {TweenCount} running, {withTweens * 1000:F1} ms for {Frames} frames ({baseline * 1000:F1} ms without), " +
                          $"{perTweenFrame:F0} ns per tween per frame, {allocatedPerFrame} bytes allocated per frame (target 0), " +
                          $"{Tweens.activeCount} still active");
    }

    /// <summary>Steps for a second of wall time so the measured frames run fully compiled code.</summary>
    private static void WarmUp(HeadlessHost host)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 1.0)
        {
            host.Step(10);
        }
    }

    private static double Measure(HeadlessHost host, out long allocatedPerFrame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(Frames);
        var seconds = watch.Elapsed.TotalSeconds;
        // Counts this thread's allocations only, and the integer division reports a total under
        // 600 bytes as 0.
        allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        return seconds;
    }
}
