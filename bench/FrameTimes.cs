using System.Diagnostics;

namespace Orevale.Bench;

/// <summary>Frame times of a measured run: the median, the worst frame, and what the frames allocated on this thread.</summary>
internal readonly record struct FrameTimes(double median, double worst, double bytesPerFrame)
{
    private const int MinimumWarmUpFrames = 100;
    private const int Block = 10;

    /// <summary>Runs the frame until the runtime has had time to recompile its hot paths, then times each of the frames.</summary>
    public static FrameTimes Measure(Action frame, int frames, TimeSpan warmUp) => Compare(frame, null, frames, warmUp).First;

    /// <summary>
    /// Two kinds of frame measured in alternating blocks after both are warm, so a change in the machine's load
    /// weighs on both alike.
    /// </summary>
    public static (FrameTimes First, FrameTimes Second) Compare(Action first, Action? second, int frames, TimeSpan warmUp)
    {
        WarmUp(first, warmUp);
        if (second is not null)
        {
            WarmUp(second, warmUp);
        }
        var a = new Sampler(frames);
        var b = new Sampler(second is null ? 0 : frames);
        while (a.count < frames)
        {
            a.Run(first, Block);
            if (second is not null)
            {
                b.Run(second, Block);
            }
        }
        return (a.Result(), b.Result());
    }

    public override string ToString() => $"median {median:F2} ms, worst {worst:F2} ms, {bytesPerFrame:0.#} B/frame";

    private static void WarmUp(Action frame, TimeSpan warmUp)
    {
        var clock = Stopwatch.StartNew();
        for (var warmed = 0; clock.Elapsed < warmUp || warmed < MinimumWarmUpFrames; warmed++)
        {
            frame();
        }
    }

    private sealed class Sampler(int frames)
    {
        private readonly double[] _times = new double[frames];
        private long _bytes;

        public int count { get; private set; }

        public void Run(Action frame, int block)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < block && count < _times.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                frame();
                _times[count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            _bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public FrameTimes Result()
        {
            if (count == 0)
            {
                return default;
            }
            Array.Sort(_times);
            return new FrameTimes(_times[count / 2], _times[count - 1], _bytes / (double)count);
        }
    }
}
