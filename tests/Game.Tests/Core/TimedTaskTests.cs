/*
 * Checks two timers that run a callback for an owning component: TaskInterval runs it on request
 * but refuses requests that come too soon, and TaskRepeater runs it by itself once activated.
 * Tests move time forward by stepping a HeadlessHost and read the run count between steps. The
 * owner's scene object has to stay active for a repeater to keep going.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Core;

public class TimedTaskTests
{
    private const float Frame = 0.05f;

    private sealed class Owner : Component
    {
    }

    private static Owner MakeOwner() => new SceneObject("owner").AddComponent<Owner>();

    [Fact]
    public void AnIntervalRunsTheFirstRequest_ThenAtMostOncePerInterval()
    {
        using var host = new HeadlessHost(Frame);
        var owner = MakeOwner();
        var runs = 0;
        var interval = new TaskInterval(owner, 0.05f, () => runs++);

        Assert.True(interval.requestTaskExecution());
        Assert.False(interval.requestTaskExecution());
        // Two frames of 0.05 s give 0.1 s, past the 0.05 s interval, so the next request is
        // accepted.
        host.Step(2);
        Assert.True(interval.requestTaskExecution());
        Assert.False(interval.requestTaskExecution());
        Assert.Equal(2, runs);
    }

    [Fact]
    public void ARepeaterActivatedLateFirstRunsOnThePollGridAfterTheIntervalFromConstruction()
    {
        using var host = new HeadlessHost(Frame);
        var owner = MakeOwner();
        var runs = new List<float>();
        var repeater = new TaskRepeater(owner, 1f, () => runs.Add(Time.time));
        host.StepSeconds(0.3f);
        repeater.activate();
        // The clock ends at 2.8 s, before a third run could fall at 3.1 s.
        host.StepSeconds(2.5f);

        // Polls fall at 0.3, 0.5, ... from activation: the first at or after 1 s from construction is 1.1.
        Assert.Equal(new[] { 1.1f, 2.1f }, runs, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    [Fact]
    public void ATaskThatThrowsDoesNotStopTheRepeater()
    {
        using var host = new HeadlessHost(Frame);
        var owner = MakeOwner();
        var runs = 0;
        var repeater = new TaskRepeater(owner, 0.2f, () =>
        {
            runs++;
            // Just the first run throws, so a count of 3 or more shows that the repeater went on
            // after it.
            if (runs == 1)
            {
                throw new InvalidOperationException("task failed");
            }
        });
        repeater.activate();
        host.StepSeconds(1f);

        Assert.True(runs >= 3);
        Assert.Single(host.isolatedExceptions);
        host.ClearIsolatedExceptions();
    }

    [Fact]
    public void ARepeaterStoppedByDeactivationCanBeActivatedAgain()
    {
        using var host = new HeadlessHost(Frame);
        var owner = MakeOwner();
        var runs = 0;
        var repeater = new TaskRepeater(owner, 0.2f, () => runs++);
        repeater.activate();
        host.StepSeconds(0.5f);
        owner.sceneObject.SetActive(false);
        owner.sceneObject.SetActive(true);
        // Read once the owner is active again: switching it back on doesn't resume the repeater,
        // which needs another activate().
        var before = runs;
        host.StepSeconds(1f);
        Assert.Equal(before, runs);

        repeater.activate();
        host.StepSeconds(1f);
        Assert.True(runs > before);

        repeater.deactivate();
        var stopped = runs;
        host.StepSeconds(1f);
        Assert.Equal(stopped, runs);
    }
}
