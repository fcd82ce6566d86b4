namespace Orevale.Engine;

/// <summary>Actions queued from any thread and run on the main thread by whoever drains the queue.</summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> _actions = new();

    /// <summary>Any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_actions)
        {
            _actions.Enqueue(action);
        }
    }

    /// <summary>
    /// Runs every queued action in order. The lock is held while draining, so producers wait; work queued by queued
    /// work runs in the same drain.
    /// </summary>
    public void Drain()
    {
        lock (_actions)
        {
            while (_actions.Count > 0)
            {
                _actions.Dequeue()();
            }
        }
    }
}
