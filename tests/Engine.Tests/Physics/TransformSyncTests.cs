/*
 * Checks how poses pass between transforms and physics bodies, in both directions. Each test opens
 * its own HeadlessHost with a fixed step length, builds objects, lets them settle, then edits a
 * transform, parent or body and steps the host again before asserting, because the two sides are
 * brought together during a step. Kinematic bodies follow their transforms and carry what rests on
 * them, while dynamic bodies write their simulated pose back to theirs. The remaining tests cover
 * reattaching colliders, non-finite poses and cloning.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

public class TransformSyncTests
{
    [Fact]
    public void AKinematicPanCarriesTheResting()
    {
        using var host = new HeadlessHost(1f / 60f);
        var pan = Bodies.Box("pan", new Vector3(0, -0.25f, 0), BodyKind.Kinematic, new Vector3(6, 0.5f, 6));
        var piece = Bodies.Box("piece", new Vector3(0, 0.5f, 0), BodyKind.Dynamic, new Vector3(0.5f, 0.5f, 0.5f));
        // The piece starts with its underside at 0.25 and the pan's top is at 0, so it has to land
        // before its starting position is worth recording.
        host.Step(60);
        var start = piece.transform.position;

        pan.sceneObject.AddComponent<Mover>().velocity = new Vector3(1, 0, 0);
        host.Step(120);

        var moved = piece.transform.position - start;
        // The pan travels 120 / 60 s × 1 = 2 units. Friction has to bring the piece up to speed
        // first, so it may lag by up to 0.2.
        Assert.InRange(moved.x, 1.8f, 2.1f);
        Assert.InRange(piece.transform.position.y, 0.2f, 0.3f);
        // The test gives a velocity to the mover and none to the body, so this speed has to come
        // from the pan's motion.
        Assert.InRange(pan.attachedBody!.velocity.x, 0.8f, 1.2f);
    }

    [Fact]
    public void AKinematicPanTurnedByItsParentTurnsWhatRestsOnIt()
    {
        using var host = new HeadlessHost(1f / 60f);
        var stand = new SceneObject("stand");
        var pan = Bodies.Box("pan", new Vector3(0, -0.25f, 0), BodyKind.Kinematic, new Vector3(8, 0.5f, 8));
        // Only the stand will turn. The pan's own local pose stays untouched, so its body must
        // notice a change made further up the hierarchy.
        pan.transform.SetParent(stand.transform);
        var piece = Bodies.Box("piece", new Vector3(2, 0.25f, 0), BodyKind.Dynamic, new Vector3(0.5f, 0.5f, 0.5f));
        host.Step(30);

        stand.AddComponent<Mover>().spin = new Vector3(0, 45, 0);
        host.Step(120);

        // Two seconds at 45 degrees a second: a quarter turn about y takes (2, 0) to (0, -2).
        var p = piece.transform.position;
        Assert.True(Vector3.Distance(new Vector3(0, 0.25f, -2), p) < 0.3f, $"the piece rode to {p}, pan at {pan.transform.eulerAngles}");
        // Precision 0 rounds both sides to whole degrees, which absorbs small errors summed over
        // 120 steps.
        Assert.Equal(90f, pan.transform.eulerAngles.y, 0);
    }

    [Fact]
    public void AKinematicBodyPlacedFarAwayJumpsThere_WithoutFlingingWhatItLeaves()
    {
        using var host = new HeadlessHost(0.02f);
        var pan = Bodies.Box("pan", new Vector3(0, -0.25f, 0), BodyKind.Kinematic, new Vector3(4, 0.5f, 4));
        var piece = Bodies.Box("piece", new Vector3(0, 0.25f, 0), BodyKind.Dynamic, new Vector3(0.5f, 0.5f, 0.5f));
        host.Step(30);

        // Treated as ordinary motion, 50 units in one 0.02 s step would be 2500 units a second,
        // and friction would hurl the piece along. The body must therefore jump and report zero
        // velocity.
        pan.transform.position = new Vector3(50, -0.25f, 0);
        host.Step(2);

        Assert.Equal(50f, pan.attachedBody!.worldCenterOfMass.x, 3);
        Assert.Equal(Vector3.zero, pan.attachedBody.velocity);
        // The piece has lost its support and may fall, so its velocity is bounded and not compared
        // with zero. Two steps of ordinary gravity add only about 0.4.
        Assert.True(piece.attachedBody!.velocity.magnitude < 1f, $"the piece was flung at {piece.attachedBody.velocity}");
    }

    [Fact]
    public void ADynamicBodyMovedByCodeIsTeleportedAndKeepsItsVelocity()
    {
        using var host = new HeadlessHost(0.02f);
        var body = Bodies.Ball("ball", Vector3.zero).attachedBody!;
        // Without gravity the height stays exactly what the code writes, and the sideways speed is
        // the only motion left.
        body.useGravity = false;
        body.velocity = new Vector3(1, 0, 0);
        host.Step(10);

        body.transform.position = new Vector3(0, 5, 0);
        host.Step();

        Assert.Equal(5f, body.transform.position.y, 4);
        // The new position discards the 0.2 units travelled in the first ten steps. The one step
        // after it adds 1 × 0.02 = 0.02, which shows that the velocity survived.
        Assert.Equal(0.02f, body.transform.position.x, 3);
        Assert.Equal(1f, body.velocity.x, 4);
    }

    [Fact]
    public void MovingAnAncestorMovesADynamicChild_WhoseLocalPoseIsKeptUnderTheParent()
    {
        using var host = new HeadlessHost(0.02f);
        var carrier = new SceneObject("carrier");
        carrier.transform.position = new Vector3(10, 0, 0);
        carrier.transform.rotation = Quaternion.Euler(0, 90, 0);
        var ball = new SceneObject("ball", carrier.transform);
        // The carrier's 90 degree yaw turns local +z into world +x, so (0, 0, 1) under (10, 0, 0)
        // lands at (11, 0, 0).
        ball.transform.localPosition = new Vector3(0, 0, 1);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<PhysicsBody>().useGravity = false;
        host.Step(2);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), ball.transform.position) < 1e-4f);

        carrier.transform.position = new Vector3(20, 0, 0);
        host.Step();

        Assert.True(Vector3.Distance(new Vector3(21, 0, 0), ball.transform.position) < 1e-4f);
        // The step writes a world pose back to the ball, which must be converted through the
        // carrier's new pose or the local offset would drift.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), ball.transform.localPosition) < 1e-4f);
    }

    [Fact]
    public void DynamicBodiesWriteTheirRotation()
    {
        using var host = new HeadlessHost(0.02f);
        var body = Bodies.Box("spinner", Vector3.zero, BodyKind.Dynamic).attachedBody!;
        body.useGravity = false;
        body.angularDrag = 0f;
        // Angular velocity is in radians a second: π/2 over 50 × 0.02 = 1 s gives 90 degrees. Drag
        // is zero above so that nothing slows the turn.
        body.angularVelocity = new Vector3(0, MathF.PI / 2f, 0);

        host.Step(50);

        Assert.Equal(90f, body.transform.eulerAngles.y, 0);
    }

    [Fact]
    public void CollidersFollowTheBodyTheyAreUnder_AsBodiesAndParentsChange()
    {
        using var host = new HeadlessHost(0.02f);
        var tray = new SceneObject("tray");
        tray.AddComponent<PhysicsBody>().useGravity = false;
        var loose = Bodies.Box("loose", new Vector3(5, 0, 0), BodyKind.Static);
        host.Step();
        Assert.Null(loose.attachedBody);

        loose.transform.SetParent(tray.transform);
        // The link between collider and body is read only after stepping, here and after each
        // later change of parent.
        host.Step(2);
        Assert.Same(tray.GetComponent<PhysicsBody>(), loose.attachedBody);

        // The holder has no body of its own, so the search must go on up to the tray, while
        // _attachedParent names the holder as the direct parent.
        var holder = new SceneObject("holder", tray.transform);
        loose.transform.SetParent(holder.transform);
        host.Step(2);
        Assert.Same(tray.GetComponent<PhysicsBody>(), loose.attachedBody);
        Assert.Same(holder.transform, loose._attachedParent);

        loose.transform.SetParent(null);
        host.Step(2);
        Assert.Null(loose.attachedBody);

        var piece = Bodies.Box("piece", new Vector3(0, 5, 0), BodyKind.Dynamic);
        host.Step(10);
        Objects.Destroy(piece.attachedBody!);
        // This step lets the destruction take effect before the position is recorded. The ten
        // steps after it must then leave the piece where it is.
        host.Step();
        var stopped = piece.transform.position;
        host.Step(10);
        Assert.Null(piece.attachedBody);
        Assert.Equal(stopped, piece.transform.position);
        // The full name is needed because plain Physics would resolve to this test's own
        // namespace. The hit shows that the collider stays in the world without its body.
        Assert.True(Orevale.Engine.Physics.Raycast(new Vector3(0, 10, 0), Vector3.down, out var hit));
        Assert.Same(piece, hit.collider);
    }

    [Fact]
    public void ANonFiniteTransformIsReportedOnce_AndKeepsTheWorldClean()
    {
        using var host = new HeadlessHost(0.02f);
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        try
        {
            Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
            var broken = Bodies.Ball("broken", new Vector3(0, 0.5f, 0));
            // The balls rest at height 0.5 and stand 0.9 apart, so they overlap and a NaN in one
            // could spread to the other through their contact.
            var neighbour = Bodies.Ball("neighbour", new Vector3(0.9f, 0.5f, 0));
            host.Step(5);

            broken.transform.position = new Vector3(float.NaN, 0, 0);
            host.Step(10);

            Assert.True(float.IsFinite(neighbour.transform.position.x));
            // Ten steps run with the broken pose, yet only one error may appear, so the report
            // must not repeat on each step.
            Assert.Single(sink.MessagesAt(LogLevel.Error), m => m.StartsWith("[BodyLink::IsFinite] 'broken' has a non-finite pose", StringComparison.Ordinal));
            // A bad value given directly to a body is refused at the call, whereas the transform
            // accepted NaN and the step had to deal with it.
            Assert.Throws<ArgumentException>(() => neighbour.attachedBody!.velocity = new Vector3(float.NaN, 0, 0));
            Assert.Throws<ArgumentException>(() => neighbour.attachedBody!.AddForce(new Vector3(0, float.PositiveInfinity, 0)));
        }
        finally
        {
            // Log is static and outlives the host, so the sink is removed even when an assertion
            // fails.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void AClonedPieceIsABodyOfItsOwn()
    {
        using var host = new HeadlessHost(0.02f);
        var original = Bodies.Ball("nugget", new Vector3(0, 10, 0));
        original.attachedBody!.useGravity = false;
        host.Step(2);

        var copy = Objects.Instantiate(original.sceneObject);
        copy.transform.position = new Vector3(5, 10, 0);
        // Gravity is turned on for the copy alone. If the two shared a body, the original would
        // fall as well and fail the height check below.
        copy.GetComponent<PhysicsBody>()!.useGravity = true;
        host.Step(20);

        Assert.Equal(10f, original.transform.position.y, 3);
        Assert.True(copy.transform.position.y < 9.5f);
        Assert.NotSame(original.attachedBody, copy.GetComponent<SphereCollider>()!.attachedBody);
    }
}

