/*
 * Pins down when callbacks posted to a deferred queue run: not inside Post but in a later Pump, by
 * due time and then by posting order. The argument of Pump is the elapsed seconds, so the tests
 * move time by hand. Further cases cover a callback that posts, one that pumps again and one that
 * throws.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Services;

public class DeferredQueueTests
{
    [Fact]
    public void ResultsRunInLaterPumpsByDueTimeThenPostingOrder()
    {
        var queue = new DeferredQueue();
        var order = new List<string>();
        // Posted first but due last: the pumps of 0, 0.1 and 0.4 seconds add up to its delay of
        // 0.5.
        queue.Post(() => order.Add("late"), 0.5f);
        queue.Post(() => order.Add("first"));
        queue.Post(() => order.Add("second"));
        queue.Post(() =>
        {
            order.Add("third");
            queue.Post(() => order.Add("posted while pumping"));
        });
        Assert.Empty(order);

        queue.Pump(0f);
        Assert.Equal(new[] { "first", "second", "third" }, order);

        queue.Pump(0.1f);
        Assert.Equal("posted while pumping", order[^1]);

        queue.Pump(0.4f);
        Assert.Equal("late", order[^1]);
        Assert.Equal(0, queue.pendingCount);
    }

    [Fact]
    public void APumpInsideAResult_DeliversWhatIsDue_WithoutRepeatingOrDroppingTheOuterPumpsRest()
    {
        var queue = new DeferredQueue();
        var order = new List<string>();
        queue.Post(() =>
        {
            order.Add("a");
            queue.Post(() => order.Add("inner"));
            // The nested pump delivers "inner" ahead of "b", although "b" was posted earlier. "b"
            // must still run exactly once, after this callback returns.
            queue.Pump(0f);
        });
        queue.Post(() => order.Add("b"));

        queue.Pump(0f);
        queue.Pump(0f);

        Assert.Equal(new[] { "a", "inner", "b" }, order);
        Assert.Equal(0, queue.pendingCount);
    }

    [Fact]
    public void AThrowingResultIsLoggedAndTheRestStillRun()
    {
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        try
        {
            var queue = new DeferredQueue();
            var ran = false;
            queue.Post(() => throw new InvalidOperationException("boom"));
            queue.Post(() => ran = true);
            queue.Pump(0f);

            Assert.True(ran);
            Assert.Contains(sink.MessagesAt(LogLevel.Error), m => m.StartsWith("[DeferredQueue::Pump] System.InvalidOperationException: boom"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
