using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>
/// The physics world skips what has not changed since the last step (collider poses, body poses, overlaps of
/// still pairs, listener lookups); each case changes one thing and expects it seen at the next step.
/// </summary>
public class ChangeTrackingTests
{
    /// <summary>
    /// A plate two levels under a kinematic pan that is touched (set to its own pose) every frame, as a tilting
    /// pan is: after one change and one step, the plate's shapes lie where its transform is.
    /// </summary>
    [Theory]
    [InlineData("plate moved")]
    [InlineData("holder moved")]
    [InlineData("holder turned")]
    [InlineData("holder scaled")]
    [InlineData("stand above the pan scaled")]
    [InlineData("plate re-parented")]
    [InlineData("plate moved while disabled")]
    [InlineData("nothing")]
    public void ACompoundPartChangedUnderATouchedPanIsSeenAtTheNextStep(string change)
    {
        using var host = new HeadlessHost(0.02f);
        var stand = new SceneObject("stand");
        var pan = new SceneObject("pan", stand.transform);
        pan.AddComponent<PhysicsBody>().isKinematic = true;
        pan.AddComponent<Mover>();
        var holder = new SceneObject("holder", pan.transform);
        var other = new SceneObject("other holder", pan.transform);
        other.transform.localPosition = new Vector3(0f, 0f, 3f);
        var plate = new SceneObject("plate", holder.transform);
        plate.transform.localPosition = new Vector3(2f, 0f, 0f);
        var box = plate.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 0.1f, 0.5f);
        host.Step(3);

        switch (change)
        {
            case "plate moved": plate.transform.localPosition = new Vector3(3f, 0f, 0f); break;
            case "holder moved": holder.transform.localPosition = new Vector3(0f, 1f, 0f); break;
            case "holder turned": holder.transform.localRotation = Quaternion.Euler(0f, 90f, 0f); break;
            case "holder scaled": holder.transform.localScale = Vector3.one * 2f; break;
            case "stand above the pan scaled": stand.transform.localScale = Vector3.one * 2f; break;
            case "plate re-parented": plate.transform.SetParent(other.transform, false); break;
            case "plate moved while disabled":
                box.enabled = false;
                host.Step();
                plate.transform.localPosition = new Vector3(-2f, 0.5f, 0f);
                box.enabled = true;
                break;
        }
        host.Step();

        var expected = WorldBox(plate.transform, box.size);
        var bounds = box.bounds;
        Assert.Same(pan.GetComponent<PhysicsBody>(), box.attachedBody);
        AssertNear(expected.center, bounds.center);
        AssertNear(expected.size, bounds.size);
    }

    /// <summary>
    /// A small kinematic cube held still just inside a trigger ball, near the corner of the ball's bounding box: a
    /// change of either shape or pose that leaves the boxes overlapping but the shapes apart ends the overlap.
    /// </summary>
    [Theory]
    [InlineData("ball shrunk", true)]
    [InlineData("cube moved", true)]
    [InlineData("nothing", false)]
    public void AStillOverlapEndsWhenAShapeOrPoseChanges(string change, bool exits)
    {
        using var host = new HeadlessHost(0.02f);
        var zone = Bodies.Ball("zone", Vector3.zero, BodyKind.Static, radius: 0.7f);
        zone.isTrigger = true;
        var cube = Bodies.Box("cube", new Vector3(0.5f, 0.5f, 0f), BodyKind.Kinematic, Vector3.one * 0.16f);
        var onCube = cube.sceneObject.AddComponent<ContactRecorder>();
        host.Step(5);
        Assert.Equal(1, onCube.Count("TriggerEnter:zone"));

        switch (change)
        {
            case "ball shrunk": zone.radius = 0.55f; break;
            case "cube moved": cube.transform.position = new Vector3(0.6f, 0.6f, 0f); break;
        }
        host.Step(5);

        Assert.Equal(exits ? 1 : 0, onCube.Count("TriggerExit:zone"));
        Assert.Equal(1, onCube.Count("TriggerEnter:zone"));
    }

    /// <summary>Listeners added to either side of a resting contact hear it from the next step.</summary>
    [Fact]
    public void ListenersAddedDuringAContactAreHeardFromTheNextStep()
    {
        using var host = new HeadlessHost(0.02f);
        var ground = Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        var ball = Bodies.Ball("ball", new Vector3(0, 0.5f, 0));
        host.Step(10);

        var onBall = ball.sceneObject.AddComponent<ContactRecorder>();
        var onGround = ground.sceneObject.AddComponent<ContactRecorder>();
        host.Step();
        Assert.Equal(new[] { "CollisionStay:ground" }, onBall.events);
        Assert.Equal(new[] { "CollisionStay:ball" }, onGround.events);
    }

    /// <summary>A contact pair that ended is kept for the next one: the next pair reports as new, with its own points.</summary>
    [Fact]
    public void AnEndedContactLeavesNothingToTheNextPair()
    {
        using var host = new HeadlessHost(0.02f);
        Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        var first = Bodies.Ball("first", new Vector3(-2f, 0.5f, 0));
        var onFirst = first.sceneObject.AddComponent<ContactRecorder>();
        host.Step(5);
        first.transform.position = new Vector3(-2f, 5f, 0);
        first.attachedBody!.useGravity = false;
        host.Step(2);
        var second = Bodies.Ball("second", new Vector3(3f, 0.6f, 0));
        var onSecond = second.sceneObject.AddComponent<ContactRecorder>();
        host.Step(10);

        Assert.Equal(1, onFirst.Count("CollisionExit:ground"));
        Assert.Equal("CollisionExit:ground", onFirst.events[^1]);
        var enter = Assert.Single(onSecond.collisions);
        Assert.Equal("ground", enter.sceneObject.name);
        Assert.True(enter.contactCount > 0);
        Assert.All(enter.contacts, c =>
        {
            Assert.Same(second, c.thisCollider);
            Assert.InRange(c.point.x, 2.8f, 3.2f);
        });
    }

    private static Bounds WorldBox(Transform transform, Vector3 size)
    {
        var matrix = transform.localToWorldMatrix;
        var min = Vector3.one * float.MaxValue;
        var max = Vector3.one * float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = matrix.MultiplyPoint3x4(Vector3.Scale(corner, size));
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 0.02f, $"expected {expected}, got {actual}");
}
