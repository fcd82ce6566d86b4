/*
 * Checks who hears which contact callback, and when, by building small scenes in a HeadlessHost,
 * stepping them and reading ContactRecorder logs. The host's frame is 0.02 s, as long as one
 * physics step, so Step(n) runs n steps. Several tests step until a contact stands, then change
 * one thing (a layer, an enabled flag, a pose) and step again to see which entries were added.
 * Gravity and layer exclusions are set through the static Physics class, after the host is
 * created.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

public class ContactRuleTests
{
    /// <summary>
    /// Yields each ordered pair of kinds twice, without and with a trigger. Order matters because
    /// only the first box becomes the trigger: (Static, Kinematic, true) and (Kinematic, Static,
    /// true) put the flag on different kinds of body.
    /// </summary>
    public static IEnumerable<object[]> Pairs()
    {
        foreach (var a in Enum.GetValues<BodyKind>())
        {
            foreach (var b in Enum.GetValues<BodyKind>())
            {
                yield return new object[] { a, b, false };
                yield return new object[] { a, b, true };
            }
        }
    }

    /// <summary>Two overlapping boxes, gravity off; the first one is the trigger in the trigger cases.</summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void ContactsFollowTheBodyRules(BodyKind first, BodyKind second, bool trigger)
    {
        using var host = new HeadlessHost(0.02f);
        Orevale.Engine.Physics.gravity = Vector3.zero;
        var a = Bodies.Box("a", Vector3.zero, first, trigger: trigger);
        var b = Bodies.Box("b", new Vector3(0.2f, 0.9f, 0f), second);
        var onA = a.sceneObject.AddComponent<ContactRecorder>();
        var onB = b.sceneObject.AddComponent<ContactRecorder>();

        host.Step(3);

        // A collision needs two solid colliders and at least one dynamic body, so Kinematic with
        // Static gives none. A trigger needs just one side that is not static, so Kinematic with
        // Static does report, while Static with Static stays silent.
        var solid = !trigger && (first == BodyKind.Dynamic || second == BodyKind.Dynamic);
        var triggered = trigger && (first != BodyKind.Static || second != BodyKind.Static);
        Assert.Equal(solid ? 1 : 0, onA.Count("CollisionEnter:b"));
        Assert.Equal(solid ? 1 : 0, onB.Count("CollisionEnter:a"));
        Assert.Equal(triggered ? 1 : 0, onA.Count("TriggerEnter:b"));
        Assert.Equal(triggered ? 1 : 0, onB.Count("TriggerEnter:a"));
        if (trigger)
        {
            Assert.DoesNotContain(onA.events, e => e.StartsWith("Collision", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void BallOnGround_EntersOnceStaysAndExitsWhenLifted_WithContactDetails()
    {
        using var host = new HeadlessHost(0.02f);
        Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        var ball = Bodies.Ball("ball", new Vector3(0, 2, 0));
        var onBall = ball.sceneObject.AddComponent<ContactRecorder>();

        // The ball rests at 0.5, so it falls 1.5 m and lands after about 0.55 s, near step 28 of
        // 100, at roughly the square root of 2 * 9.81 * 1.5, or 5.4 m/s. That leaves ample steps
        // for the stays and explains the bound of 4 on the approach speed below.
        host.Step(100);

        Assert.InRange(ball.transform.position.y, 0.45f, 0.55f);
        Assert.Equal(1, onBall.Count("CollisionEnter:ground"));
        Assert.True(onBall.Count("CollisionStay:ground") > 10);
        var enter = onBall.collisions.Single();
        Assert.Equal("ground", enter.sceneObject.name);
        Assert.Null(enter.body);
        Assert.True(enter.contactCount > 0);
        var contact = enter.GetContact(0);
        Assert.True(contact.normal.y > 0.99f, $"normal {contact.normal} points from the ground to the ball");
        Assert.InRange(contact.point.y, -0.05f, 0.05f);
        Assert.Same(ball, contact.thisCollider);
        // The relative velocity is that of the other side as seen from the listener: the ball
        // falls, so the ground seems to rise and y is positive.
        Assert.True(enter.relativeVelocity.y > 4f, $"the ground approached the ball at {enter.relativeVelocity}");

        ball.transform.position = new Vector3(0, 5, 0);
        host.Step(2);

        Assert.Equal(1, onBall.Count("CollisionExit:ground"));
    }

    [Fact]
    public void CallbacksReachTheBodysObject_AndDisabledListeners()
    {
        using var host = new HeadlessHost(0.02f);
        Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        var root = new SceneObject("piece");
        root.transform.position = new Vector3(0, 1, 0);
        root.AddComponent<PhysicsBody>();
        var onBody = root.AddComponent<ContactRecorder>();
        // The enabled flag does not gate contact callbacks: this recorder must log the enter
        // although it is off.
        onBody.enabled = false;
        var child = new SceneObject("blade", root.transform);
        // The box reaches 0.5 below the root's origin, so the piece falls from y = 1 and comes to
        // rest with its root at 0.5.
        child.transform.localPosition = new Vector3(0, -0.25f, 0);
        child.AddComponent<BoxCollider>().size = new Vector3(1, 0.5f, 1);
        var onChild = child.AddComponent<ContactRecorder>();

        host.Step(60);

        Assert.Equal(1, onBody.Count("CollisionEnter:ground"));
        Assert.Equal(1, onChild.Count("CollisionEnter:ground"));
        Assert.Same(root.GetComponent<PhysicsBody>(), child.GetComponent<BoxCollider>()!.attachedBody);
        Assert.InRange(root.transform.position.y, 0.45f, 0.55f);
    }

    [Fact]
    public void TriggerCallbacksReachTheCollidersObjectAndItsBodysObject()
    {
        using var host = new HeadlessHost(0.02f);
        var cup = new SceneObject("collector");
        // The collector has a body but no collider of its own, so its recorder hears the nugget
        // only through the child's trigger. Being kinematic, it also meets the rule that one side
        // of a trigger pair must not be static.
        cup.AddComponent<PhysicsBody>().isKinematic = true;
        var onBody = cup.AddComponent<ContactRecorder>();
        var mouth = new SceneObject("mouth", cup.transform);
        mouth.AddComponent<BoxCollider>().isTrigger = true;
        var onMouth = mouth.AddComponent<ContactRecorder>();
        Bodies.Box("nugget", Vector3.zero, BodyKind.Static);

        host.Step(2);

        Assert.Equal(1, onBody.Count("TriggerEnter:nugget"));
        Assert.Equal(1, onMouth.Count("TriggerEnter:nugget"));
    }

    /// <summary>
    /// A listener destroys the piece it touches, at once or at the end of the frame: the contact ends without an exit
    /// on either side and nothing more is heard of the piece.
    /// </summary>
    [Theory]
    [InlineData("object", false, false)]
    [InlineData("object", true, false)]
    [InlineData("collider", false, false)]
    [InlineData("collider", true, false)]
    [InlineData("object", false, true)]
    [InlineData("object", true, true)]
    public void DestroyingThePieceInAContactCallbackEndsTheContactQuietly(string what, bool immediately, bool trigger)
    {
        using var host = new HeadlessHost(0.02f);
        Orevale.Engine.Physics.gravity = Vector3.zero;
        var tongs = Bodies.Box("tongs", Vector3.zero, BodyKind.Dynamic, trigger: trigger);
        var piece = Bodies.Box("piece", new Vector3(0.2f, 0.9f, 0f), BodyKind.Dynamic);
        var onTongs = tongs.sceneObject.AddComponent<ContactRecorder>();
        var onPiece = piece.sceneObject.AddComponent<ContactRecorder>();
        var destroyer = tongs.sceneObject.AddComponent<DestroyOnContact>();
        destroyer.immediately = immediately;
        destroyer.target = what == "object" ? piece.sceneObject : piece;

        host.Step(10);

        var enter = trigger ? "TriggerEnter:piece" : "CollisionEnter:piece";
        // After ten steps the log must hold the enter alone, with no stay. This holds for the
        // deferred case too: a frame runs one step, so destruction at the end of the frame comes
        // before the next step.
        Assert.Equal(new[] { enter }, onTongs.events);
        // The piece's own enter may or may not arrive, depending on whether the tongs' listener
        // destroyed it first, so zero or one entry is accepted.
        Assert.True(onPiece.events.Count <= 1, string.Join(", ", onPiece.events));
        Assert.DoesNotContain(onPiece.events, e => e.Contains("Exit", StringComparison.Ordinal));
        Assert.Null(piece.attachedBody);
    }

    [Fact]
    public void DisablingEndsContactsWithoutExit_ReEnablingInsideGivesAFreshEnter()
    {
        using var host = new HeadlessHost(0.02f);
        var zone = Bodies.Box("zone", Vector3.zero, BodyKind.Static, new Vector3(4, 4, 4), trigger: true);
        var held = Bodies.Box("held", Vector3.zero, BodyKind.Kinematic);
        var onHeld = held.sceneObject.AddComponent<ContactRecorder>();

        host.Step(3);
        // Disabling drops the pair silently and re-enabling inside the zone starts a new one,
        // hence two enters and no exit. Only leaving while enabled, by moving to x = 10, past the
        // zone's edge at x = 2, yields the exit.
        held.enabled = false;
        host.Step(3);
        held.enabled = true;
        host.Step(3);

        Assert.Equal(2, onHeld.Count("TriggerEnter:zone"));
        Assert.Equal(0, onHeld.Count("TriggerExit:zone"));
        Assert.True(onHeld.Count("TriggerStay:zone") >= 2);

        held.transform.position = new Vector3(10, 0, 0);
        host.Step(2);
        Assert.Equal(1, onHeld.Count("TriggerExit:zone"));
        Assert.True(zone.isTrigger);
    }

    [Fact]
    public void IgnoredLayerPairsNeitherCollideNorTrigger()
    {
        using var host = new HeadlessHost(0.02f);
        Orevale.Engine.Physics.IgnoreLayerCollision(13, 8);
        var table = Bodies.Box("table", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        table.sceneObject.layer = 8;
        var sensor = Bodies.Box("sensor", new Vector3(0, -3f, 0), BodyKind.Static, new Vector3(10, 1, 10), trigger: true);
        sensor.sceneObject.layer = 8;
        var bead = Bodies.Ball("bead", new Vector3(0, 1, 0));
        bead.sceneObject.layer = 13;
        var onBead = bead.sceneObject.AddComponent<ContactRecorder>();

        host.Step(60);

        // A fall of 1.2 s covers about 7 m. The sensor's lower face is at y = -3.5, so a bead
        // below -4 has gone through both the table and the sensor, and still its log is empty.
        Assert.True(bead.transform.position.y < -4f, $"the bead fell through to {bead.transform.position}");
        Assert.Empty(onBead.events);
        Assert.True(Orevale.Engine.Physics.GetIgnoreLayerCollision(8, 13));
    }

    [Fact]
    public void ExcludingTheLayersOfARestingPairLetsGo()
    {
        using var host = new HeadlessHost(0.02f);
        var table = Bodies.Box("table", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        table.sceneObject.layer = 8;
        var bead = Bodies.Ball("bead", new Vector3(0, 0.5f, 0));
        var onBead = bead.sceneObject.AddComponent<ContactRecorder>();
        host.Step(60);
        // The bead must be asleep here: nothing below wakes it by hand, so the layer change and
        // the exclusion have to set it moving, or it would hang at y = 0.5.
        Assert.True(bead.attachedBody!.IsSleeping());

        bead.sceneObject.layer = 13;
        Orevale.Engine.Physics.IgnoreLayerCollision(13, 8);
        host.Step(30);

        Assert.True(bead.transform.position.y < -1f, $"the bead fell through to {bead.transform.position}");
        Assert.Equal(1, onBead.Count("CollisionExit:table"));
    }

    /// <summary>
    /// A raft of two solid boxes rests on a table; a trigger joins it while the raft is awake. What the raft's body
    /// knew of its colliders (all solid) must not make the trigger collide.
    /// </summary>
    [Theory]
    [InlineData("made a trigger")]
    [InlineData("trigger enabled")]
    public void ATriggerJoiningARestingCompoundDoesNotCollide(string change)
    {
        using var host = new HeadlessHost(0.02f);
        Bodies.Box("table", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        var raft = new SceneObject("raft");
        raft.transform.position = new Vector3(0, 0.5f, 0);
        RaftPart(raft, "left", new Vector3(-1, 0, 0));
        var right = RaftPart(raft, "right", new Vector3(1, 0, 0));
        // The keel's centre lies at world y = 0, so its lower half is inside the table. It stays a
        // disabled trigger while the raft settles, which leaves the two solid boxes as the only
        // active colliders.
        var keel = RaftPart(raft, "keel", new Vector3(0, -0.5f, 0));
        keel.isTrigger = true;
        keel.enabled = false;
        Bodies.AddBody(raft, BodyKind.Dynamic);
        var onRight = right.sceneObject.AddComponent<ContactRecorder>();
        var onKeel = keel.sceneObject.AddComponent<ContactRecorder>();
        host.Step(10);
        Assert.Equal(1, onRight.Count("CollisionEnter:table"));

        raft.GetComponent<PhysicsBody>()!.WakeUp();
        switch (change)
        {
            case "made a trigger": right.isTrigger = true; break;
            case "trigger enabled": keel.enabled = true; break;
        }
        host.Step(10);

        // This is still the one enter from the first landing: becoming a trigger must not add a
        // collision, and the table is then reported anew as a trigger contact. Each case expects
        // that trigger enter on one recorder and none on the other.
        Assert.Equal(1, onRight.Count("CollisionEnter:table"));
        Assert.Equal(change == "made a trigger" ? 1 : 0, onRight.Count("TriggerEnter:table"));
        Assert.Equal(0, onKeel.Count("CollisionEnter:table"));
        Assert.Equal(change == "trigger enabled" ? 1 : 0, onKeel.Count("TriggerEnter:table"));
    }

    /// <summary>
    /// Gives each part its own child object, so that a recorder can be put on one part, while the
    /// body on the raft joins the parts into one compound. The caller adds that body after the
    /// parts are in place.
    /// </summary>
    private static BoxCollider RaftPart(SceneObject raft, string name, Vector3 at)
    {
        var part = new SceneObject(name, raft.transform);
        part.transform.localPosition = at;
        var box = part.AddComponent<BoxCollider>();
        box.size = Vector3.one;
        return box;
    }

    /// <summary>A resting ball whose layers stop meeting the ground's for one step leaves it, then touches it anew.</summary>
    [Fact]
    public void AContactExcludedForAStepEndsAndBeginsAgain()
    {
        using var host = new HeadlessHost(0.02f);
        var ground = Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        ground.sceneObject.layer = 8;
        var ball = Bodies.Ball("ball", new Vector3(0, 0.5f, 0));
        ball.sceneObject.layer = 13;
        var onBall = ball.sceneObject.AddComponent<ContactRecorder>();
        host.Step(5);

        // One step without the pair ends the contact. In 0.02 s gravity moves the ball by only
        // about 4 mm, so it is still at the ground's surface when the exclusion is lifted, and a
        // new enter follows.
        Orevale.Engine.Physics.IgnoreLayerCollision(13, 8);
        host.Step(1);
        Orevale.Engine.Physics.IgnoreLayerCollision(13, 8, false);
        host.Step(3);

        Assert.Equal(new[] { "CollisionEnter:ground", "CollisionExit:ground", "CollisionEnter:ground" },
            onBall.events.Where(e => !e.StartsWith("CollisionStay", StringComparison.Ordinal)));
    }

    /// <summary>Of two balls resting on the ground one is lifted away: the other's contact goes on.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void LiftingOneOfTwoRestingBallsLeavesTheOthersContact(int lifted)
    {
        using var host = new HeadlessHost(0.02f);
        Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        var balls = new[] { Bodies.Ball("first", new Vector3(0, 0.5f, 0)), Bodies.Ball("second", new Vector3(3, 0.5f, 0)) };
        var recorders = balls.Select(b => b.sceneObject.AddComponent<ContactRecorder>()).ToArray();
        host.Step(5);

        // A kinematic body does not collide with static ground and is not pulled back by gravity,
        // so this contact cannot return. Both indices are tried, so each of the two contacts is
        // once the one removed and once the one that must go on.
        balls[lifted].attachedBody!.isKinematic = true;
        balls[lifted].transform.position = new Vector3(0, 5f, -5f);
        host.Step(3);

        var kept = recorders[1 - lifted];
        Assert.Equal(1, recorders[lifted].Count("CollisionExit:ground"));
        Assert.Equal(1, kept.Count("CollisionEnter:ground"));
        Assert.Equal(0, kept.Count("CollisionExit:ground"));
    }

    [Fact]
    public void AThrowingListenerIsLogged_AndTheOthersStillHearIt()
    {
        using var host = new HeadlessHost(0.02f);
        Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        var ball = Bodies.Ball("ball", new Vector3(0, 0.6f, 0));
        // The thrower sits on the same object as the recorder and is added first, so an exception
        // that stopped the dispatch could cost the recorder its enter.
        ball.sceneObject.AddComponent<ThrowingListener>();
        var after = ball.sceneObject.AddComponent<ContactRecorder>();

        host.Step(10);

        Assert.Equal(1, after.Count("CollisionEnter:ground"));
        Assert.Contains(host.isolatedExceptions, e => e.Where.Contains("ball", StringComparison.Ordinal) && e.Exception.Message == "boom");
        host.ClearIsolatedExceptions();
    }
}
