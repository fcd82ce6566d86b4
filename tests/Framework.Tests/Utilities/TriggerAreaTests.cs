/*
 * Tests TriggerArea, which announces colliders entering and leaving its volume as events. MakeArea
 * builds a trigger box under a parent, MakeVisitor builds a collider that can be moved through it,
 * and Listener records what it hears. Further tests check the debug drawing and the failure when
 * the collider is missing.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Utilities;

public class TriggerAreaTests
{
    private sealed class Listener : Component
    {
        public readonly List<string> heard = new();

        public void OnArea(object sender, Event<Collider> e) => heard.Add($"{e.eventName}:{e.data.name}");
    }

    /// <summary>
    /// The zone hangs below the given parent because local dispatch is expected to reach a listener
    /// there. The box spans -2 to 2 on each axis around the parent.
    /// </summary>
    private static TriggerArea MakeArea(Transform parent, bool global)
    {
        var zone = new SceneObject("zone", parent);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 4f, 4f);
        box.isTrigger = true;
        var area = zone.AddComponent<TriggerArea>();
        area.useGlobalDispatch = global;
        return area;
    }

    private static Collider MakeVisitor(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        var box = obj.AddComponent<BoxCollider>();
        // Kinematic, so the visitor moves by its assigned position.
        obj.AddComponent<PhysicsBody>().isKinematic = true;
        return box;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnteringAndLeavingVolumesAreAnnouncedOnce_ToTheParentOrToEveryListener(bool global)
    {
        using var host = new HeadlessHost(0.02f);
        var parent = new SceneObject("parent").AddComponent<Listener>();
        var elsewhere = new SceneObject("elsewhere").AddComponent<Listener>();
        foreach (var listener in new[] { parent, elsewhere })
        {
            listener.addListener<Collider>(TriggerArea.DefaultEnterEvent, listener.OnArea);
            listener.addListener<Collider>(TriggerArea.DefaultExitEvent, listener.OnArea);
        }
        MakeArea(parent.transform, global);
        var first = MakeVisitor("first", new Vector3(10f, 0f, 0f));
        MakeVisitor("second", new Vector3(-10f, 0f, 0f));
        host.Step(2);

        // The visitor jumps from x = 10 to the centre, stays for five steps and leaves again.
        // Staying must not repeat the enter event, and "second", which remains at -10, must not
        // appear at all.
        first.transform.position = Vector3.zero;
        host.Step(5);
        first.transform.position = new Vector3(10f, 0f, 0f);
        host.Step(3);

        var expected = new[] { "TriggerArea.DefaultEnterEvent:first", "TriggerArea.DefaultExitEvent:first" };
        Assert.Equal(expected, parent.heard);
        // The listener outside the parent hears the events with global dispatch and nothing
        // without it.
        Assert.Equal(global ? expected : Array.Empty<string>(), elsewhere.heard);
    }

    /// <summary>
    /// A box has 12 edges. Wireframe mode adds 72 lines and enlarges the box by a tenth, from 4 to
    /// 4.4, so the expected extent goes from 2 to 2.2.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 4f)]
    [InlineData(true, 12 + 72, 4.4f)]
    public void WhileDeveloperDrawingIsOn_TheAreaShowsItsVolume(bool wireframe, int lines, float boxSize)
    {
        using var host = new HeadlessHost(0.02f);
        var area = MakeArea(new SceneObject("parent").transform, false);
        area.useWireframe = wireframe;
        var drawn = DrawnLines.Watch();
        host.Step();
        Assert.Empty(drawn.lastFrame);

        DebugDraw.enabled = true;
        host.Step();

        Assert.Equal(lines, drawn.lastFrame.Count);
        Assert.All(drawn.lastFrame, l => Assert.Equal(Color.red, l.color));
        // Taking the first 12 lines relies on the box being drawn before the other shape.
        var extent = drawn.lastFrame.Take(12).Max(l => MathF.Max(l.from.x, l.to.x));
        Assert.Equal(boxSize / 2f, extent, 3);
    }

    [Fact]
    public void AnAreaWithoutAVolumeFailsOnItsFirstFrame()
    {
        using var host = new HeadlessHost();
        new SceneObject("area").AddComponent<TriggerArea>();
        host.Step();
        // The host catches the component's exception and keeps it, so the failure is read from
        // this list rather than thrown by Step.
        var (exception, _) = Assert.Single(host.isolatedExceptions);
        Assert.Equal("[TriggerArea::Start] TriggerArea MUST have a collider!", exception.Message);
        host.ClearIsolatedExceptions();
    }
}
