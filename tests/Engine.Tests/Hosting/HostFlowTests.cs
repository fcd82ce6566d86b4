using Orevale.Engine;

namespace Orevale.Tests.Engine.Hosting;

public class HostFlowTests
{
    private static readonly RunKey<int> Owner = new(() => 0);

    /// <summary>Two hosts at once on two threads, interleaved at each step, as parallel test classes run them.</summary>
    [Fact]
    public void HostsOnTwoThreadsEachSeeOnlyTheirOwnRunStateLinesAndExceptions()
    {
        using var step = new Barrier(2);
        var runs = Enumerable.Range(1, 2)
            .Select(id => Task.Factory.StartNew(() => Run(id, step), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))
            .ToArray();

        Assert.Equal([(1, 1, 1, true), (2, 1, 1, true)], runs.Select(run => run.GetAwaiter().GetResult()));
        Assert.False(EngineRuntime.IsRunning);
    }

    /// <summary>What the host saw of its own: its run value, its lines, its isolated exceptions; and whether its thread got its context back.</summary>
    private static (int, int, int, bool) Run(int id, Barrier step)
    {
        void Together()
        {
            if (!step.SignalAndWait(TimeSpan.FromSeconds(30)))
            {
                throw new TimeoutException($"host {id} waited for the other in vain");
            }
        }

        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            var host = new HeadlessHost { failOnIsolatedExceptions = false };
            Owner.Value = id;
            Together();
            Log.Info($"[HostFlowTests::Run] host {id}");
            Log.Exception(new InvalidOperationException("probe"), $"host {id}");
            Together();
            host.Step();
            var seen = (Owner.Value, log.MessagesAt(LogLevel.Info).Count(m => m.StartsWith("[HostFlowTests::Run]", StringComparison.Ordinal)),
                host.isolatedExceptions.Count);
            Together();
            host.Dispose();
            return (seen.Item1, seen.Item2, seen.Item3, SynchronizationContext.Current is null);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
