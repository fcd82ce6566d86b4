/*
 * Checks when routines started on a component begin, resume, nest, stop and fail. Most tests start
 * the Record iterator, step a HeadlessHost by whole frames and compare the log, whose length is
 * one plus the number of waits that have passed. A host must exist before scene objects are made,
 * and each test disposes its own.
 */
using System.Collections;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Logs the frame it begins in, then the frame in which each wait lets it go on. As an iterator
    /// it runs nothing until first advanced, so "begin" proves that the routine was really started.
    /// </summary>
    private static IEnumerator Record(List<string> log, params object?[] waits)
    {
        log.Add($"begin@{Time.frameCount}");
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"after@{Time.frameCount}");
        }
    }

    [Fact]
    public void FirstStepRunsWhenStarted_NullResumesNextFrame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        new SceneObject("h").AddComponent<Host>().StartRoutine(Record(log, null, null));
        Assert.Equal(new[] { "begin@0" }, log);
        // The three steps are frames 0, 1 and 2. A routine started before frame 0 is not resumed
        // in it, so the two nulls end in frames 1 and 2.
        host.Step(3);
        Assert.Equal(new[] { "begin@0", "after@1", "after@2" }, log);
    }

    [Fact]
    public void AtTimeScaleZeroScaledWaitsHoldWhileUnscaledWaitsAndFrameYieldsGoOn()
    {
        using var host = new HeadlessHost(0.1f);
        var scaled = new List<string>();
        var unscaled = new List<string>();
        var frames = new List<string>();
        var h = new SceneObject("h").AddComponent<Host>();
        Time.timeScale = 0f;
        h.StartRoutine(Record(scaled, new WaitSeconds(0.25f)));
        h.StartRoutine(Record(unscaled, new WaitUnscaledSeconds(0.25f)));
        // The cast makes one null wait. A bare null would be taken as the params array itself, and
        // the foreach in Record would throw.
        h.StartRoutine(Record(frames, (object?)null));
        // Ten frames of 0.1 s pass 0.25 s of unscaled time, while game time stands still and holds
        // the scaled wait.
        host.Step(10);
        Assert.Single(scaled);
        Assert.Equal(2, unscaled.Count);
        Assert.Equal(2, frames.Count);
        Time.timeScale = 1f;
        host.Step(3);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void ScaledWaitResumesInTheFirstPassWhereGameTimeReachesIt()
    {
        using var host = new HeadlessHost(0.1f);
        var log = new List<string>();
        new SceneObject("h").AddComponent<Host>().StartRoutine(Record(log, new WaitSeconds(0.25f), new WaitSeconds(0f)));
        host.Step(2);
        Assert.Single(log);
        // Game time is 0.2 after two steps and 0.3 after the third, the first to reach 0.25. That
        // third step is frame 2. The zero wait that follows still costs a frame, hence "after@3".
        host.Step();
        Assert.Equal("after@2", log[1]);
        host.Step();
        Assert.Equal("after@3", log[2]);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParent_AndWaitUntilPolls()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var flag = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitUntil(() => flag);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer done");
        }
        new SceneObject("h").AddComponent<Host>().StartRoutine(Outer());
        host.Step(3);
        Assert.Equal(new[] { "inner" }, log);
        flag = true;
        // A single step is enough for both entries: once the poll sees the flag, Inner finishes
        // and Outer carries on in the same frame.
        host.Step();
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void DeactivatingTheHostObjectStopsItsRoutinesForGood_DisablingTheComponentDoesNot()
    {
        using var host = new HeadlessHost();
        var stopped = new List<string>();
        var kept = new List<string>();
        var a = new SceneObject("a").AddComponent<Host>();
        var b = new SceneObject("b").AddComponent<Host>();
        a.StartRoutine(Record(stopped, null, null, null));
        b.StartRoutine(Record(kept, null, null, null));
        // Both routines are waiting on their first null here. The log of a stays at its "begin"
        // entry even after reactivation, while b, with only its component disabled, logs "begin"
        // and three resumes in the four steps.
        a.sceneObject.SetActive(false);
        b.enabled = false;
        host.Step();
        a.sceneObject.SetActive(true);
        host.Step(3);
        Assert.Single(stopped);
        Assert.Equal(4, kept.Count);
    }

    [Fact]
    public void StopByHandleAndAThrowingStepEndOnlyThatRoutine()
    {
        // With this off, the exception from Throws is collected in isolatedExceptions and stepping
        // goes on, so the survivor can be checked.
        using var host = new HeadlessHost { failOnIsolatedExceptions = false };
        var log = new List<string>();
        IEnumerator Throws()
        {
            // Yielding first moves the exception out of StartRoutine and into a later frame step.
            yield return null;
            throw new InvalidOperationException("step failed");
        }
        var h = new SceneObject("h").AddComponent<Host>();
        var stopped = h.StartRoutine(Record(log, null, null));
        h.StartRoutine(Throws());
        var survivor = new List<string>();
        h.StartRoutine(Record(survivor, null, null));
        // Stopping comes before any frame, so only the "begin" entry written by StartRoutine
        // remains.
        h.StopRoutine(stopped);
        host.Step(3);
        Assert.Single(log);
        Assert.Equal(3, survivor.Count);
        Assert.Single(host.isolatedExceptions);
    }

    [Fact]
    public void StartingOnAnInactiveObjectLogsAndGivesNoHandle()
    {
        using var host = new HeadlessHost();
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            var h = new SceneObject("h").AddComponent<Host>();
            h.sceneObject.SetActive(false);
            Assert.Null(h.StartRoutine(Record(new List<string>())));
            Assert.Single(capture.MessagesAt(LogLevel.Error));
        }
        finally
        {
            // Log is static, so the sink has to come off even when an assertion fails, or it would
            // go on capturing in later tests.
            Log.RemoveSink(capture);
        }
    }
}
