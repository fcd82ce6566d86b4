using Orevale.Engine;

namespace Orevale.Core;

/// <summary>Runs a task on request, at most once per interval of game time.</summary>
public sealed class TaskInterval
{
    private readonly float _interval;
    private readonly Action _task;
    private float _lastTime = -1f;

    /// <param name="owner">The component the task serves; the interval is kept here, not on it.</param>
    public TaskInterval(Component owner, float interval, Action task)
    {
        _interval = interval;
        _task = task;
    }

    /// <summary>Runs the task when the interval has passed since the last run; answers whether it ran.</summary>
    public bool requestTaskExecution()
    {
        if (_interval > Time.time - _lastTime)
        {
            return false;
        }
        _task();
        _lastTime = Time.time;
        return true;
    }
}
