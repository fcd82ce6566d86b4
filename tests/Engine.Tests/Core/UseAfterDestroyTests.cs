/*
 * Checks how destroyed objects, pending destruction and a second running host are handled. Refused
 * operations must throw an error naming the object and leave live objects as they were. The tests
 * rely on a difference in timing: DestroyImmediate takes effect at once, whereas Destroy is only a
 * request that is carried out during a later step.
 */
using System.Collections;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Core;

public class UseAfterDestroyTests
{
    /// <summary>
    /// Pairs the words expected in the error message with an operation on a destroyed and a live
    /// object. The same words recur because several entry points, such as SetParent, AttachAndReset
    /// and the parent setter, must give the same refusal.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, SceneObject>> Operations => new()
    {
        { "re-parent", (dead, live) => dead.transform.SetParent(live.transform) },
        { "re-parent", (dead, _) => dead.transform.SetParent(null) },
        { "parent", (dead, live) => live.transform.SetParent(dead.transform) },
        { "parent", (dead, live) => live.transform.AttachAndReset(dead.transform) },
        { "parent", (dead, live) => live.transform.parent = dead.transform },
        { "set active", (dead, _) => dead.SetActive(false) },
        { "move", (dead, _) => dead.transform.position = Vector3.one },
        { "move", (dead, _) => dead.transform.localRotation = Quaternion.Euler(0f, 90f, 0f) },
        { "move", (dead, _) => dead.transform.localScale = Vector3.one * 2f },
        { "move", (dead, _) => dead.transform.SetLocalPositionAndRotation(Vector3.up, Quaternion.identity) },
        { "move", (dead, _) => dead.transform.Rotate(0f, 10f, 0f) },
        { "add", (dead, _) => dead.AddComponent<Recorder>() },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void AnOperationOnADestroyedObjectThrowsNamingTheObject(string refused, Action<SceneObject, SceneObject> operation)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Rig");
        // Arm is destroyed through its parent, never directly. The message must still give the
        // full path "Rig/Arm", although both objects are gone by then.
        var dead = new SceneObject("Arm", parent.transform);
        var live = new SceneObject("Hand");
        var journal = new List<string>();
        live.AddComponent(new Recorder { journal = journal });
        Objects.DestroyImmediate(parent);

        var error = Assert.Throws<MissingObjectException>(() => operation(dead, live));

        Assert.Contains(refused, error.Message);
        Assert.Contains("'Rig/Arm'", error.Message);
        // From here on the checks make sure that the refused call had no partial effect: the live
        // object has not been attached, destroyed, moved to another scene or disabled. The
        // recorder's default label gives the "r:" prefix.
        Assert.False(live.transform.IsChildOf(dead.transform));
        Assert.True(live.IsAlive);
        Assert.Same(live.scene, host.runtime.Scenes.active);
        Assert.DoesNotContain("r:Disabled", journal);
    }

    [Fact]
    public void ARoutineOnADestroyedComponentThrowsAndAnInactiveOneIsStillOnlyLogged()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Digger");
        var gone = obj.AddComponent<Recorder>();
        var sleeping = new SceneObject("Sleeper");
        var idle = sleeping.AddComponent<Recorder>();
        sleeping.SetActive(false);
        // Only the component is destroyed; its object lives on, so the refusal must come from the
        // component's own state.
        Objects.DestroyImmediate(gone);

        var error = Assert.Throws<MissingObjectException>(() => gone.StartRoutine(Forever()));
        // The expected text has no closing quote, so it matches whatever follows the object's
        // name.
        Assert.Contains("start a routine on 'Digger", error.Message);
        Assert.Null(idle.StartRoutine(Forever()));
    }

    [Fact]
    public void ADestroyRequestedObjectStillTakesAChildThatThenGoesWithIt()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Crate");
        var journal = new List<string>();
        var child = new SceneObject("Nugget");
        child.AddComponent(new Recorder { journal = journal });
        Objects.Destroy(parent);

        // The parent is still usable between the request and the step, so attaching is allowed,
        // and the child then shares its fate.
        child.transform.SetParent(parent.transform);
        host.Step();

        Assert.False(child.IsAlive);
        // A step has run, yet the child gets no Update: it is destroyed before its turn comes.
        Assert.DoesNotContain("r:Update", journal);
        Assert.Equal(new[] { "r:Disabled", "r:Destroyed" }, journal.TakeLast(2));
    }

    [Fact]
    public void ASecondHostIsRefusedWhileOneRuns_AndAllowedAfterDispose()
    {
        // The block disposes the first host before the next is created. Inside it, the failed
        // constructor must also leave the first runtime as the current one.
        using (var first = new HeadlessHost())
        {
            var error = Assert.Throws<InvalidOperationException>(() => new HeadlessHost());
            Assert.Contains("another host is running", error.Message);
            Assert.Same(first.runtime, EngineRuntime.Current);
        }
        using var next = new HeadlessHost();
        Assert.Same(next.runtime, EngineRuntime.Current);
    }

    /// <summary>
    /// Never ends by itself, so a null handle in the test above cannot come from a routine that had
    /// already finished.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
