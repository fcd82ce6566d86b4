using System.Collections;
using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// While activated, polls every <see cref="updateFrequency"/> seconds of game time on a routine of its owner
/// and runs the task when <see cref="Frequency"/> seconds have passed since the last run (or construction).
/// </summary>
public sealed class TaskRepeater
{
    public const float updateFrequency = 0.2f;

    private readonly Component _owner;
    private readonly Action _task;
    private readonly WaitSeconds _poll = new(updateFrequency);
    private float _currentTime;
    private bool _isBusy;
    private Routine? _routine;

    public TaskRepeater(Component owner, float interval, Action task)
    {
        _owner = owner;
        Frequency = interval;
        _task = task;
        _currentTime = Time.time;
    }

    /// <summary>The minimum game time between two runs.</summary>
    public float Frequency { get; set; }

    /// <summary>
    /// Starts polling; the first poll is now. A routine the engine stopped (its owner was deactivated) counts as
    /// inactive, so activating again restarts it.
    /// </summary>
    public void activate()
    {
        if (_routine is { isRunning: true })
        {
            return;
        }
        _routine = _owner.StartRoutine(Poll());
    }

    public void deactivate()
    {
        if (_routine is null)
        {
            return;
        }
        _owner.StopRoutine(_routine);
        _routine = null;
    }

    /// <summary>A task that throws is logged and counts as a run, so the repeater goes on.</summary>
    private IEnumerator Poll()
    {
        while (true)
        {
            if (!_isBusy && Frequency <= Time.time - _currentTime)
            {
                _isBusy = true;
                try
                {
                    _task();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "TaskRepeater::Poll");
                }
                finally
                {
                    _isBusy = false;
                    _currentTime = Time.time;
                }
            }
            yield return _poll;
        }
    }
}
