using System.Collections;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// The persistent job scheduler: short jobs run after a delay of game (scaled) time, grouped by the scene
/// object that owns them, so an owner's jobs can be cancelled together and a destroyed owner's job is dropped.
/// It also drains the host's main-thread queue, through which other threads hand work to the main thread, and hosts routines
/// (<see cref="Component.StartRoutine"/>, <see cref="Component.StopRoutine"/>, <see cref="Component.StopAllRoutines"/>).
/// </summary>
public partial class Scheduler : SingletonDontDestroy<Scheduler>
{
    /// <summary>Per owner, its pending jobs in the order added; owners in the order of their places.</summary>
    private readonly SlotMap<SceneObject, List<TimebasedJob>> _timebasedJobsDict = new();

    /// <summary>Counts updates, so a job added during one is first looked at by the next.</summary>
    private int _updates;

    private bool _wasEnabled;

    /// <summary>The owners an update walks, refilled each update so a frame without due jobs allocates nothing.</summary>
    private readonly List<KeyValuePair<SceneObject, List<TimebasedJob>>> _owners = new();

    /// <summary>Appends a job to the owner's list; a delay of 0 runs it at the next update, even while paused.</summary>
    public void runMethod(SceneObject owner, float delay, Job job)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(job);
        if (!_timebasedJobsDict.TryGetValue(owner, out var jobs))
        {
            jobs = new List<TimebasedJob>();
            _timebasedJobsDict.Set(owner, jobs);
        }
        jobs.Add(new TimebasedJob(job, owner, delay, _updates + 1));
    }

    /// <summary>Cancels every pending job of the owner and drops the owner.</summary>
    public void stopMethods(SceneObject owner)
    {
        if (_timebasedJobsDict.TryGetValue(owner, out var jobs) && jobs.Count > 0)
        {
            jobs.Clear();
            _timebasedJobsDict.Remove(owner);
        }
    }

    /// <summary>Any thread: the routine starts on the scheduler at its next update.</summary>
    public void runOnMainThread(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        HostFacilities.Current.mainThreadQueue.Enqueue(() => StartRoutine(routine));
    }

    /// <summary>Any thread: the action runs on the main thread at the scheduler's next update.</summary>
    public void runOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        runOnMainThread(RunOnce(action));
    }

    /// <summary>Drops owners that have no pending job.</summary>
    public void cleanUpUnusedObjects()
    {
        try
        {
            foreach (var (owner, jobs) in _timebasedJobsDict.Snapshot())
            {
                if (jobs.Count == 0)
                {
                    _timebasedJobsDict.Remove(owner);
                }
            }
        }
        catch (Exception ex)
        {
            Log.Info($"[Scheduler::cleanUpUnusedObjects] {ex}");
        }
    }

    public static void RunMethod(SceneObject owner, float delay, Job job)
    {
        var scheduler = instance;
        if (scheduler != null)
        {
            scheduler.runMethod(owner, delay, job);
        }
    }

    public static void StopMethods(SceneObject owner)
    {
        var scheduler = instance;
        if (scheduler != null)
        {
            scheduler.stopMethods(owner);
        }
    }

    public static void RunOnMainThread(IEnumerator routine)
    {
        var scheduler = instance;
        if (scheduler != null)
        {
            scheduler.runOnMainThread(routine);
        }
    }

    public static void RunOnMainThread(Action action)
    {
        var scheduler = instance;
        if (scheduler != null)
        {
            scheduler.runOnMainThread(action);
        }
    }

    /// <summary>
    /// Each enabling after the first starts afresh: hosted routines stop and every pending job is dropped.
    /// The first one keeps what is there: a scheduler made while a scene is still being built wakes with
    /// that scene, after the jobs that made it were added.
    /// </summary>
    protected override void OnEnabled()
    {
        if (!_wasEnabled)
        {
            _wasEnabled = true;
            return;
        }
        StopAllRoutines();
        _timebasedJobsDict.Clear();
    }

    protected override void OnUpdate()
    {
        HostFacilities.Current.mainThreadQueue.Drain();
        _updates++;
        var step = Time.deltaTime;
        var owners = _owners;
        owners.Clear();
        _timebasedJobsDict.Snapshot(owners);
        List<(SceneObject Owner, List<TimebasedJob> Jobs)>? done = null;
        foreach (var (owner, jobs) in owners)
        {
            if (jobs.Count == 0)
            {
                continue;
            }
            var ran = RunDueJobs(jobs.ToArray(), step);
            if (ran.Count > 0)
            {
                (done ??= new()).Add((owner, ran));
            }
        }
        if (done is not null)
        {
            foreach (var (owner, ran) in done)
            {
                if (_timebasedJobsDict.TryGetValue(owner, out var live))
                {
                    live.RemoveAll(ran.Contains);
                }
            }
        }
        DropEmptyOwnersThatAreGone(owners);
        owners.Clear();
    }

    /// <summary>
    /// Times each job and runs the due ones, in the order added. A due job is done whether it ran, was
    /// dropped for a destroyed owner, or threw; so it runs at most once, and a throw does not stop the others.
    /// </summary>
    private List<TimebasedJob> RunDueJobs(TimebasedJob[] jobs, float step)
    {
        var ran = new List<TimebasedJob>();
        foreach (var job in jobs)
        {
            if (job.firstUpdate > _updates || !job.Advance(step))
            {
                continue;
            }
            ran.Add(job);
            if (job.obj == null)
            {
                Log.Info($"[Scheduler::Update] Task owner '{job.name}' already disposed! Cannot execute the task!");
                continue;
            }
            try
            {
                job.job();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Scheduler::Update");
            }
        }
        return ran;
    }

    /// <summary>Without this, every owner that ever had a job would stay in the map for the whole run.</summary>
    private void DropEmptyOwnersThatAreGone(List<KeyValuePair<SceneObject, List<TimebasedJob>>> owners)
    {
        foreach (var (owner, _) in owners)
        {
            if (!owner.IsAlive && _timebasedJobsDict.TryGetValue(owner, out var live) && live.Count == 0)
            {
                _timebasedJobsDict.Remove(owner);
            }
        }
    }

    private static IEnumerator RunOnce(Action action)
    {
        action();
        yield return null;
    }
}
