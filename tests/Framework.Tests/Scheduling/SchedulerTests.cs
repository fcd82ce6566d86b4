/*
 * Pins down when scheduled jobs run and in which order. Jobs belong to an owner component, and an
 * update runs the due ones grouped by owner, following the places owners hold in the scheduler. A
 * place freed by stopping, destroying or cleaning up an owner goes to a later newcomer, which is
 * why several tests read the order of names to learn who sits where. Frames are stepped by hand at
 * a quarter second, so a delay of 0.5 is due at the second step.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Scheduling;

public class SchedulerTests
{
    /// <summary>Frames of a quarter second: sums of steps stay exact.</summary>
    private const float Frame = 0.25f;

    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// The name matters: it appears in the scheduler's log line and in the expected orders.
    /// </summary>
    private static Owner MakeOwner(string name) => new SceneObject(name).AddComponent<Owner>();

    /// <summary>
    /// Steps: "A1:0.5" adds job A1 with that delay on owner A, "!A" stops A's jobs. Runs frames until
    /// nothing is pending and lists the jobs in the order they ran, one group per update.
    /// </summary>
    [Theory]
    [InlineData("A1:0.5 B1:0.4", "A1 B1")]
    [InlineData("A1:0.5 B1:0.25", "B1 | A1")]
    [InlineData("B1:0.5 A1:0 B2:0", "B2 A1 | B1")]
    [InlineData("A1:0.25 B1:0.25 C1:0.25 !B D1:0.25", "A1 D1 C1")]
    [InlineData("A1:0.25 B1:0.25 B2:0.5 B3:0 !B", "A1")]
    [InlineData("A1:0.25 B1:0.25 !A !B C1:0.25 D1:0.25", "D1 C1")]
    public void DueJobsRunGroupedByOwnerInTheOrderOfTheOwnersPlaces(string script, string expected)
    {
        // A delay that falls between frames waits for the next one, so 0.4 runs together with 0.5.
        // Freed places are reused last first: after "!A !B", C takes B's place and D takes A's,
        // hence "D1 C1". Stopping an owner drops all its pending jobs, whatever their delay.
        using var host = new HeadlessHost(Frame);
        var owners = new Dictionary<char, Owner>();
        var groups = new List<string>();
        var current = new List<string>();
        // Creates an owner at its first mention and reuses it afterwards, so B1 and B2 share one
        // place.
        Owner OwnerOf(char letter) => owners.TryGetValue(letter, out var o) ? o : owners[letter] = MakeOwner(letter.ToString());
        foreach (var step in script.Split(' '))
        {
            if (step[0] == '!')
            {
                OwnerOf(step[1]).stopMethod();
                continue;
            }
            // In "A1:0.5" the first two characters are the label and the delay starts at index 3,
            // so labels must be two characters long.
            var label = step[..2];
            OwnerOf(step[0]).runMethod(float.Parse(step[3..], System.Globalization.CultureInfo.InvariantCulture), () => current.Add(label));
        }
        // Eight frames make two seconds, well past the longest delay in the scripts.
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            if (current.Count > 0)
            {
                groups.Add(string.Join(' ', current));
                current.Clear();
            }
        }
        Assert.Equal(expected, string.Join(" | ", groups));
    }

    [Fact]
    public void WhilePaused_NextFrameJobsRun_DelayedOnesWaitForGameTime()
    {
        using var host = new HeadlessHost(Frame);
        var owner = MakeOwner("o");
        var ran = new List<string>();
        Time.timeScale = 0f;
        owner.runNextFrame(() => ran.Add("next"));
        owner.runMethod(1f, () => ran.Add("delayed"));

        host.Step();
        Assert.Equal(new[] { "next" }, ran);
        // Twenty frames pass with game time standing still, so none of them counts towards the one
        // second delay.
        host.Step(20);
        Assert.Equal(new[] { "next" }, ran);

        Time.timeScale = 1f;
        // Three frames add up to 0.75 seconds, just short of the delay; the fourth reaches it.
        host.Step(3);
        Assert.Equal(new[] { "next" }, ran);
        host.Step();
        Assert.Equal(new[] { "next", "delayed" }, ran);
        // Further frames show that neither job repeats.
        host.Step(4);
        Assert.Equal(2, ran.Count);
    }

    [Fact]
    public void AThrowingJobRunsOnce_AndTheOtherJobsStillRun()
    {
        using var host = new HeadlessHost(Frame);
        using var log = new LogCapture();
        var a = MakeOwner("a");
        var b = MakeOwner("b");
        var ran = new List<string>();
        a.runNextFrame(() =>
        {
            ran.Add("throws");
            throw new InvalidOperationException("job failed");
        });
        // Queued behind the throwing job on the same owner, while b1 sits on another; both must
        // survive the exception.
        a.runNextFrame(() => ran.Add("a2"));
        b.runNextFrame(() => ran.Add("b1"));

        host.Step(3);

        Assert.Equal(new[] { "throws", "a2", "b1" }, ran);
        Assert.Equal(1, log.Count(LogLevel.Error, "job failed"));
        // The exception was expected, so the host's record of it is emptied before the host is
        // disposed.
        host.ClearIsolatedExceptions();
    }

    [Fact]
    public void ADestroyedOwnersJobIsDroppedWithOneInfoLine_AndTheOwnersPlaceIsFreed()
    {
        using var host = new HeadlessHost(Frame);
        using var log = new LogCapture();
        var order = new List<string>();
        var a = MakeOwner("A");
        var gone = MakeOwner("gone");
        var c = MakeOwner("C");
        a.runMethod(0.5f, () => order.Add("A"));
        gone.runMethod(0.5f, () => order.Add("gone"));
        c.runMethod(0.5f, () => order.Add("C"));
        // Destroyed with its job still pending and its place between A and C.
        Objects.Destroy(gone.sceneObject);

        host.Step(4);
        Assert.Equal(new[] { "A", "C" }, order);
        Assert.Equal(
            new[] { "[Scheduler::Update] Task owner 'gone' already disposed! Cannot execute the task!" },
            log.At(LogLevel.Info).Where(l => l.StartsWith("[Scheduler::", StringComparison.Ordinal)));

        order.Clear();
        var d = MakeOwner("D");
        a.runNextFrame(() => order.Add("A"));
        c.runNextFrame(() => order.Add("C"));
        d.runNextFrame(() => order.Add("D"));
        host.Step();
        // D was scheduled last but runs in the middle, because it took the place the destroyed
        // owner left.
        Assert.Equal(new[] { "A", "D", "C" }, order);
    }

    [Fact]
    public void AJobAddedByAJobIsFirstTimedAtTheNextUpdate_ForAnyOwner()
    {
        using var host = new HeadlessHost(Frame);
        var a = MakeOwner("a");
        var b = MakeOwner("b");
        var ran = new List<string>();
        a.runNextFrame(() =>
        {
            ran.Add("a1");
            a.runNextFrame(() => ran.Add("a2"));
            b.runNextFrame(() => ran.Add("b1"));
        });
        // Gives b a place before the first update, so its turn comes after a's in that same
        // update. The job b1 must wait all the same, and five seconds is too long for this one to
        // come due here.
        b.runMethod(5f, () => { });

        host.Step();
        Assert.Equal(new[] { "a1" }, ran);
        host.Step();
        Assert.Equal(new[] { "a1", "a2", "b1" }, ran);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadAtTheNextUpdate()
    {
        using var host = new HeadlessHost(Frame);
        var mainThread = Environment.CurrentManagedThreadId;
        // Reads the instance on the main thread first, so the scheduler is there before the other
        // thread posts to it.
        Assert.True(Scheduler.instance != null);
        var ranOn = -1;
        var producer = new Thread(() => Scheduler.RunOnMainThread(() => ranOn = Environment.CurrentManagedThreadId));
        producer.Start();
        producer.Join();
        // The other thread has finished by now, and the value is still -1, so posting did not run
        // the work there.
        Assert.Equal(-1, ranOn);

        host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void EnablingTheSchedulerAgainDropsEverythingPending_AndLaterOwnersArePlacedAfresh()
    {
        using var host = new HeadlessHost(Frame);
        var order = new List<string>();
        var owners = new[] { MakeOwner("A"), MakeOwner("B"), MakeOwner("C") };
        foreach (var owner in owners)
        {
            owner.runMethod(0.5f, () => order.Add("dropped"));
        }
        var scheduler = Scheduler.instance;
        // The jobs would be due after two frames, yet they run neither while the scheduler is off
        // nor after it is enabled again.
        scheduler.enabled = false;
        host.Step(4);
        scheduler.enabled = true;
        host.Step(4);
        Assert.Empty(order);

        foreach (var owner in owners)
        {
            owner.runNextFrame(() => order.Add(owner.name));
        }
        host.Step();
        // The owners get places in the order of their new jobs, as with a fresh scheduler.
        Assert.Equal(new[] { "A", "B", "C" }, order);
    }

    private sealed class BuiltWithAJob : Component
    {
        public readonly List<string> ran = new();
    }

    [Fact]
    public void AJobAddedWhileTheSceneThatMakesTheSchedulerIsBuilt_IsKeptWhenItWakes()
    {
        using var host = new HeadlessHost(Frame);
        BuiltWithAJob? built = null;
        SceneLoader.Register("Level", _ =>
        {
            built = new SceneObject("built").AddComponent<BuiltWithAJob>();
            // Scheduled from inside the scene's build callback, before the scheduler wakes. Unlike
            // enabling it again, this first waking must not clear what is pending.
            built.runNextFrame(() => built.ran.Add("next"));
            built.runMethod(0.5f, () => built.ran.Add("delayed"));
        });
        var load = SceneLoader.LoadAsync("Level");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        host.Step(4);

        Assert.Equal(new[] { "next", "delayed" }, built!.ran);
    }

    [Fact]
    public void CleaningUpDropsOwnersWithoutPendingJobs_SoTheirPlacesAreReused()
    {
        using var host = new HeadlessHost(Frame);
        var order = new List<string>();
        var a = MakeOwner("A");
        var idle = MakeOwner("idle");
        var d = MakeOwner("D");
        a.runMethod(1f, () => order.Add("A"));
        idle.runNextFrame(() => { });
        d.runMethod(1f, () => order.Add("D"));
        // After this frame the idle owner has no job left but still holds the place between A and
        // D.
        host.Step();

        Scheduler.instance.cleanUpUnusedObjects();
        // Added after 0.25 seconds with a delay of 0.75, so it falls due at 1 second together with
        // A and D. Running between them shows that C got the idle owner's place.
        MakeOwner("C").runMethod(0.75f, () => order.Add("C"));
        host.Step(4);

        Assert.Equal(new[] { "A", "C", "D" }, order);
    }
}
