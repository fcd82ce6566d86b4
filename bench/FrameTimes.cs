using System.Diagnostics;

namespace Orevale.Bench;

/// <summary>Frame times of a measured run: the median, the worst frame, and what the frames allocated on this thread.</summary>
internal readonly record struct FrameTimes(double median, double worst, double bytesPerFrame)
{
    /// <summary>Runs the frame until the runtime has had time to recompile its hot paths, then times each of the frames.</summary>
    public static FrameTimes Measure(Action frame, int frames, TimeSpan warmUp)
    {
        var clock = Stopwatch.StartNew();
        var warmed = 0;
        while (clock.Elapsed < warmUp || warmed < 30)
        {
            frame();
            warmed++;
        }
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        return new FrameTimes(times[frames / 2], times[^1], bytes);
    }

    public override string ToString() => $"median {median:F2} ms, worst {worst:F2} ms, {bytesPerFrame:F0} B/frame";
}
