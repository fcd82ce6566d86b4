/*
 * Keeps routines in the order they were started and drives them through their waits. Start runs
 * the first step immediately, before returning; RunPass then resumes those whose wait is over.
 * Ended routines stay listed until the pass that is not at end of frame removes them, both here
 * and from their host.
 */
using System.Collections;

namespace Orevale.Engine;

/// <summary>Starts, stops and resumes routines; the frame loop runs a pass after updates and one at the end of frame.</summary>
internal sealed class Routines
{
    private readonly List<Routine> _running = new();

    public static Routine? Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!host.IsAlive)
        {
            throw new MissingObjectException(host.ToString(), "start a routine on");
        }
        if (!host._owner._activeInHierarchy || !host._owner._activeInHierarchy || !host._owner.IsLive)
        {
            Log.Error($"[Routine::Start] Cannot start a routine on '{host}': its object is inactive.");
            return null;
        }
        var routine = new Routine(host, body);
        (host._routines ??= new List<Routine>()).Add(routine);
        var runtime = EngineRuntime.Current;
        // Listed before its first step runs, so routines started within that step come after it.
        runtime.RoutineRunner._running.Add(routine);
        routine.Advance(runtime.Clock);
        return routine;
    }

    public static void StopAll(Component host)
    {
        if (host._routines is null)
        {
            return;
        }
        foreach (var r in host._routines)
        {
            r.Stop();
        }
        host._routines.Clear();
    }

    public void RunPass(FrameClock clock, bool endOfFrame)
    {
        // The count is taken up front, so a routine started during this pass, whose first step has
        // already run, is not visited until the next one.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.isRunning)
            {
                continue;
            }
            if (!r.host.IsAlive || !r.host._owner._activeInHierarchy)
            {
                r.Stop();
                continue;
            }
            if (r.IsReady(clock, endOfFrame))
            {
                r.Advance(clock);
            }
        }
        if (!endOfFrame)
        {
            _running.RemoveAll(r =>
            {
                if (r.isRunning)
                {
                    return false;
                }
                // Finds nothing to remove if StopAll has already cleared the host's list.
                r.host._routines?.Remove(r);
                return true;
            });
        }
    }
}
