/*
 * Pins down the order in which components receive their hooks. Recorder components write
 * "label:Hook" entries into a journal list, and the tests compare that list with the expected
 * sequence while a HeadlessHost steps the frames. Components added to a live object are created at
 * once, whereas those built by a scene registered with SceneLoader wait until the scene is
 * complete. Further tests cover activation, destruction, failing hooks and shutdown.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal and label are set before the component is added, because on an active object the
    /// first hooks run inside AddComponent.
    /// </summary>
    private static Recorder Add(SceneObject obj, List<string> journal, string label) =>
        (Recorder)obj.AddComponent(new Recorder { journal = journal, label = label });

    [Fact]
    public void AddingToAnActiveObjectCreatesAndEnablesBeforeReturning_StartWaitsForTheNextPass()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // No label is given here, so the entries carry the recorder's default, "r".
        new SceneObject("a").AddComponent(new Recorder { journal = journal });
        Assert.Equal(new[] { "r:Create", "r:Enabled" }, journal);
        host.Step();
        Assert.Equal(new[] { "r:Create", "r:Enabled", "r:Start", "r:Update", "r:LateUpdate" }, journal);
    }

    [Fact]
    public void SceneLoadCreatesEverythingBeforeAnyStart_ThenStartsBeforeAnyUpdate()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneLoader.Register("S", _ =>
        {
            var root = new SceneObject("root");
            var child = new SceneObject("child", root.transform);
            // The child's component is added first on purpose: the expected order follows the
            // hierarchy, parent before child, and not the order of adding.
            Add(child, journal, "child");
            Add(root, journal, "root");
        });
        SceneLoader.LoadAsync("S");
        // Loading is asynchronous, so the test steps until the first update shows up and does not
        // assume a number of frames.
        host.RunUntil(() => journal.Contains("root:Update"));
        Assert.Equal(
            new[] { "root:Create", "root:Enabled", "child:Create", "child:Enabled", "root:Start", "child:Start", "root:Update", "child:Update" },
            journal.Take(8));
    }

    [Fact]
    public void PriorityDecidesWakeOrderAcrossTheScene()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneLoader.Register("S", _ =>
        {
            // The object without a priority is made first, so creation order alone would put
            // "plain" ahead of "early".
            var late = new SceneObject("late");
            Add(late, journal, "plain");
            new SceneObject("early").AddComponent(new EarlyRecorder { journal = journal, label = "early" });
        });
        SceneLoader.LoadAsync("S");
        host.RunUntil(() => journal.Count >= 4);
        Assert.Equal(new[] { "early:Create", "early:Enabled", "plain:Create", "plain:Enabled" }, journal.Take(4));
    }

    [Fact]
    public void EnableAndDisableArePairedAndOnlyFireOnEffectiveChanges()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.transform);
        var r = Add(child, journal, "r");
        // The component is disabled first, so switching off its parent on the next line changes
        // nothing for it and adds no second Disabled entry.
        r.enabled = false;
        parent.SetActive(false);
        r.enabled = true;       // object inactive: no hook
        parent.SetActive(true); // now effective
        child.SetActive(false);
        // The object is already inactive, so this repeat must leave no entry.
        child.SetActive(false);
        Assert.Equal(new[] { "r:Create", "r:Enabled", "r:Disabled", "r:Enabled", "r:Disabled" }, journal);
    }

    [Fact]
    public void CreationIsDeferredUntilTheObjectFirstBecomesActive()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("o");
        // An object that has never been active has had no hooks at all, not even Create.
        obj.SetActive(false);
        Add(obj, journal, "r");
        Assert.Empty(journal);
        obj.SetActive(true);
        Assert.Equal(new[] { "r:Create", "r:Enabled" }, journal);
    }

    [Fact]
    public void DestroyIsCarriedOutAtTheEndOfTheFrame_AndTheObjectThenReadsAsMissing()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.transform);
        var r = Add(child, journal, "r");
        host.Step();
        // Drops the entries of the first frame, so the journal below holds only the frame in which
        // the object is destroyed.
        journal.Clear();
        var updatesSeen = 0;
        r.onUpdate = _ =>
        {
            updatesSeen++;
            Objects.Destroy(parent);
            // A second request for the same object must not run the hooks twice.
            Objects.Destroy(parent);
            // Destroy only marks the object: for the rest of this update the hierarchy is intact
            // and the child still reads as present.
            Assert.Equal(1, parent.transform.childCount);
            Assert.True(child != null);
        };
        host.Step();
        Assert.Equal(1, updatesSeen);
        // The component gets no LateUpdate in this frame, and destroying the parent brings down
        // the child's components with it.
        Assert.Equal(new[] { "r:Update", "r:Disabled", "r:Destroyed" }, journal);
        // The variable still holds a reference; the engine's own equality operator makes a
        // destroyed object equal to null. Using a member such as transform then throws.
        Assert.True(child == null);
        Assert.True(r == null);
        Assert.Throws<MissingObjectException>(() => r!.transform);
        host.Step();
        Assert.Equal(1, updatesSeen);
    }

    [Fact]
    public void ImmediateDestroyFromACreationHookGivesTheRemainingComponentsNoHooks()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneLoader.Register("S", _ =>
        {
            var obj = new SceneObject("dup");
            var first = Add(obj, journal, "first");
            // Setting the hook after adding works here because the components of a loading scene
            // are created only once the scene function has returned.
            first.onCreate = self => Objects.DestroyImmediate(self.sceneObject);
            Add(obj, journal, "second");
        });
        SceneLoader.LoadAsync("S");
        host.Step(5);
        // The first component dies before it was enabled, so it gets Destroyed without Disabled.
        // The second was never created and so gets nothing, not even Destroyed.
        Assert.Equal(new[] { "first:Create", "first:Destroyed" }, journal);
    }

    [Fact]
    public void ObjectsCreatedDuringUpdateStartOnTheNextFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The spawner writes to a list of its own, which leaves the journal to the spawned object.
        var spawner = Add(new SceneObject("spawner"), new List<string>(), "s");
        host.Step();
        spawner.onUpdate = self =>
        {
            // Clears the hook on its first run, so that only one object is spawned over the two
            // frames.
            self.onUpdate = null;
            Add(new SceneObject("spawned"), journal, "n");
        };
        host.Step();
        // The new object is created and enabled at once but sits out the rest of the frame,
        // LateUpdate included.
        Assert.Equal(new[] { "n:Create", "n:Enabled" }, journal);
        host.Step();
        Assert.Equal(new[] { "n:Create", "n:Enabled", "n:Start", "n:Update", "n:LateUpdate" }, journal);
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheFrameGoesOn()
    {
        // This test provokes exceptions on purpose, so the host is told to collect them and not
        // fail.
        using var host = new HeadlessHost { failOnIsolatedExceptions = false };
        var journal = new List<string>();
        Add(new SceneObject("bad"), journal, "bad").onUpdate = _ => throw new InvalidOperationException("boom");
        Add(new SceneObject("good"), journal, "good");
        host.Step(2);
        Assert.Contains("good:Update", journal);
        // One exception for each of the two frames: a component that throws is not switched off
        // and is called again.
        Assert.Equal(2, host.isolatedExceptions.Count);
        Assert.Contains("bad", host.isolatedExceptions[0].Where);
    }

    [Fact]
    public void QuitRunsTheQuitHookThenDisablesAndDestroys()
    {
        var journal = new List<string>();
        // Leaving the block disposes the host, which shuts the engine down, so the journal is
        // declared outside to be read afterwards.
        using (var host = new HeadlessHost())
        {
            Add(new SceneObject("o"), journal, "r");
            host.Step();
            journal.Clear();
        }
        Assert.Equal(new[] { "r:Quit", "r:Disabled", "r:Destroyed" }, journal);
    }

    /// <summary>
    /// Adds no behaviour of its own; the attribute alone places it ahead of components without an
    /// order, as lower numbers wake first.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyRecorder : Recorder
    {
    }
}
