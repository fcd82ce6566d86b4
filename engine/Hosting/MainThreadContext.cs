/*
 * Continuations posted from any thread wait in a locked queue until Pump runs them in posting
 * order.
 */
namespace Orevale.Engine;

/// <summary>Runs continuations of async code on the main thread, pumped once a frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_queue)
        {
            _queue.Enqueue((d, state));
        }
    }

    /// <summary>
    /// Runs inline on the calling thread, bypassing the queue, so exceptions reach the caller.
    /// </summary>
    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public void Pump()
    {
        // Ends only on an empty queue, so work a callback posts runs in this same pump.
        while (true)
        {
            (SendOrPostCallback Callback, object? State) item;
            // Released before the callback runs, so other threads can post meanwhile.
            lock (_queue)
            {
                if (_queue.Count == 0)
                {
                    return;
                }
                item = _queue.Dequeue();
            }
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "MainThreadContext::Pump");
            }
        }
    }
}
