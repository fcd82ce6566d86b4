/*
 * Exercises the store that holds one value per key for the length of a host's run. Keys carry a
 * factory, and a memo does the same for many string keys under one factory call. The tests compare
 * references and counters across two hosts, or with and without a host, to see when a factory ran
 * again. Others cover disposal order, a factory that recurses into its own key, and several
 * threads asking at once.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Hosting;

public class RunStoreTests
{
    /// <summary>
    /// Lives for the whole process and is not reset, so tests compare neighbouring numbers and not
    /// absolute ones.
    /// </summary>
    private static int _made;
    private static readonly RunKey<List<int>> Numbers = new(() => [++_made]);
    private static readonly RunKey<int> Count = new(() => 7);
    /// <summary>
    /// The lambda reads the field when it runs, by which time the static initializer has assigned
    /// it; hence the null-forgiving mark.
    /// </summary>
    private static readonly RunKey<int> AsksForItself = new(() => AsksForItself!.Value + 1);
    private static readonly RunMemo<string, object> Made = new(StringComparer.Ordinal);

    [Fact]
    public void AValueIsMadeOnFirstUseOncePerRun_SetReplacesIt_AndTheNextHostStartsFromTheFactory()
    {
        List<int> first;
        using (new HeadlessHost())
        {
            first = Numbers.Value;
            Assert.Same(first, RunStore.Current.Get(Numbers));
            RunStore.Current.Set(Count, 9);
            // Goes through both accessors: reads the 9 just set and writes back 10.
            Count.Value++;
            Assert.Equal(10, Count.Value);
        }
        using var next = new HeadlessHost();
        Assert.NotSame(first, Numbers.Value);
        // One factory call lies between the two lists, so the numbers differ by exactly one.
        Assert.Equal(first[0] + 1, Numbers.Value[0]);
        Assert.Equal(7, Count.Value);
    }

    [Fact]
    public void WithNoHostOneProcessWideStoreServes_AndAHostDoesNotSeeIt()
    {
        var withoutHost = Numbers.Value;
        Assert.Same(withoutHost, Numbers.Value);
        using (new HeadlessHost())
        {
            Assert.NotSame(withoutHost, Numbers.Value);
        }
        Assert.Same(withoutHost, Numbers.Value);
    }

    /// <summary>
    /// The values are made in the order a, b, m, c, so they must go in the order c, m, b, a. The
    /// throwing b sits in the middle to show that a is still disposed after it.
    /// </summary>
    [Fact]
    public void DisposableValuesAreDisposedWithTheHost_LastMadeFirst_EvenWhenOneThrows()
    {
        var order = new List<string>();
        var a = new RunKey<Probe>(() => new Probe("a", order));
        var b = new RunKey<Probe>(() => new Probe("b", order, throws: true));
        var c = new RunKey<Probe>(() => new Probe("c", order));
        var memo = new RunMemo<string, Probe>();
        var log = new CaptureLogSink();
        var host = new HeadlessHost { failOnIsolatedExceptions = false };
        // Kept in a local so that this same store can be asked again after the host is gone.
        var store = RunStore.Current;
        Log.AddSink(log);
        try
        {
            _ = a.Value;
            _ = b.Value;
            memo.Get("m", name => new Probe(name, order));
            _ = c.Value;
            host.Quit();
            // Quitting alone disposes nothing; that waits for the host's own Dispose.
            Assert.Empty(order);
        }
        finally
        {
            host.Dispose();
            Log.RemoveSink(log);
        }

        Assert.Contains(log.MessagesAt(LogLevel.Error), m => m.StartsWith("[RunStore::Dispose Probe]", StringComparison.Ordinal));
        Assert.Equal(["c", "m", "b", "a"], order);
        Assert.Throws<ObjectDisposedException>(() => store.Get(new RunKey<int>(() => 1)));
    }

    [Fact]
    public void AMemoMakesEachKeyOncePerRun_AndForgetMakesItAgain()
    {
        using var host = new HeadlessHost();
        var made = 0;
        object Make(string key) => new { key, number = ++made };

        var first = Made.Get("a", Make);
        Assert.Same(first, Made.Get("a", Make));
        Assert.NotSame(first, Made.Get("b", Make));
        Assert.True(Made.Forget("a"));
        Assert.False(Made.Forget("c"));
        Assert.NotSame(first, Made.Get("a", Make));
        // Made for "a", for "b", and for "a" again after Forget; the repeated Get and the failed
        // Forget add nothing.
        Assert.Equal(3, made);
    }

    [Fact]
    public void AFactoryThatAsksForItsOwnKeyIsRefused()
    {
        using var host = new HeadlessHost();
        var refused = Assert.Throws<InvalidOperationException>(() => AsksForItself.Value);
        Assert.Contains("asks for its own slot", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ThreadsAskingAtOnceGetOneValue()
    {
        using var host = new HeadlessHost();
        // Taken on the test's thread, so the lookups do not depend on what a worker thread sees as
        // current.
        var store = RunStore.Current;
        var key = new RunKey<object>(() =>
        {
            // Holds the factory open long enough for the other workers to ask while the value is
            // still being made.
            Thread.Sleep(20);
            return new object();
        });

        var values = Enumerable.Range(0, 8).AsParallel().WithDegreeOfParallelism(8).Select(_ => store.Get(key)).ToList();

        Assert.All(values, value => Assert.Same(values[0], value));
    }

    private sealed class Probe(string name, List<string> order, bool throws = false) : IDisposable
    {
        public void Dispose()
        {
            // Recorded before the throw, so a failing probe still shows its place in the order.
            order.Add(name);
            if (throws)
            {
                throw new InvalidOperationException("probe");
            }
        }
    }
}
