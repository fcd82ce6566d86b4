/*
 * Checks colliders and materials by their physical effect: where shapes come to rest, whether a
 * box slides or a ball bounces, what bounds are reported, and how unusable shapes or values are
 * handled. A typical test opens a HeadlessHost, places bodies, runs a set number of steps and
 * compares positions. Tests of unusable shapes add a CaptureLogSink before the shape is first
 * built and remove it after the query or steps that should log the error; those that step the
 * world also check that other bodies carry on.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

public class ShapeTests
{
    public static IEnumerable<object[]> Shapes() => new[]
    {
        // shape, object scale, expected resting height of the object's origin
        new object[] { "box", 1f, 0.5f },
        new object[] { "box", 2f, 1f },
        new object[] { "sphere", 1f, 0.5f },
        new object[] { "capsule", 1f, 1f },
        new object[] { "capsuleX", 1f, 0.5f },
        new object[] { "hull", 1f, 0.5f },
        new object[] { "offsetChild", 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachShapeRestsOnTheGroundAtItsSize(string shape, float scale, float height)
    {
        using var host = new HeadlessHost(0.02f);
        // The ground's top face is at y = 0, so the expected heights are simply the distance from
        // the object's origin down to its lowest point.
        Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(20, 1, 20));
        var obj = new SceneObject(shape);
        obj.transform.position = new Vector3(0, 3, 0);
        obj.transform.localScale = Vector3.one * scale;
        switch (shape)
        {
            case "box": obj.AddComponent<BoxCollider>(); break;
            case "sphere": obj.AddComponent<SphereCollider>(); break;
            case "capsule": obj.AddComponent<CapsuleCollider>(); break;
            case "capsuleX": obj.AddComponent<CapsuleCollider>().direction = 0; break;
            case "hull":
                obj.AddComponent<HullCollider>().points = new[]
                {
                    new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, -0.5f, -0.5f), new Vector3(-0.5f, -0.5f, 0.5f), new Vector3(0.5f, -0.5f, 0.5f),
                    new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0.5f, 0.5f, -0.5f), new Vector3(-0.5f, 0.5f, 0.5f), new Vector3(0.5f, 0.5f, 0.5f),
                };
                break;
            case "offsetChild":
                var child = new SceneObject("foot", obj.transform);
                // The box spans 0.25 either side of its centre at -0.5 - 0.25 = -0.75, so it
                // reaches from -0.5 to -1 below the parent's origin. The parent therefore rests at
                // 1, provided its body takes in the child's collider.
                child.transform.localPosition = new Vector3(0, -0.5f, 0);
                child.AddComponent<BoxCollider>().center = new Vector3(0, -0.25f, 0);
                child.GetComponent<BoxCollider>()!.size = new Vector3(1, 0.5f, 1);
                break;
        }
        var body = obj.AddComponent<PhysicsBody>();
        // Without this the upright capsule could tip over and rest at 0.5 instead of 1.
        body.constraints = BodyConstraints.FreezeRotation;

        host.Step(150);

        Assert.Equal(height, obj.transform.position.y, 1);
    }

    [Fact]
    public void AFlatHullIsReported_AndTakesNoPart()
    {
        using var host = new HeadlessHost();
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        var obj = new SceneObject("flat");
        // The last point is (1, 0, 1), so the four points lie in the plane y = 0 and enclose no
        // volume.
        obj.AddComponent<HullCollider>().points = new[] { Vector3.zero, Vector3.right, Vector3.forward, Vector3.one - Vector3.up };

        // The query makes the world build its shapes, so it has to run while the sink is still
        // attached.
        Assert.False(Orevale.Engine.Physics.Raycast(new Vector3(0.2f, 5, 0.2f), Vector3.down, out _));
        Log.RemoveSink(capture);
        Assert.Contains(capture.MessagesAt(LogLevel.Error), m => m.StartsWith("[HullCollider::CreateShape] 'flat'", StringComparison.Ordinal));
    }

    [Fact]
    public void AMeshOnADynamicBodyIsReportedOnce_AndTheWorldKeepsStepping()
    {
        using var host = new HeadlessHost(0.02f);
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        var plate = Bodies.Ground("plate", 2, 1f);
        plate.transform.position = new Vector3(0, 5, 0);
        var body = plate.sceneObject.AddComponent<PhysicsBody>();
        var ball = Bodies.Ball("ball", new Vector3(10, 5, 0));

        host.Step(20);
        // A new mass gives the body another reason to be weighed, and even then the log must hold
        // just one error for the plate.
        body.mass = 3f;
        host.Step();
        Log.RemoveSink(capture);

        Assert.Empty(host.isolatedExceptions);
        Assert.Single(capture.MessagesAt(LogLevel.Error), m => m.StartsWith("[BodyLink::UpdateMass] 'plate' cannot be weighed", StringComparison.Ordinal));
        Assert.True(plate.transform.position.y < 5f);
        Assert.True(ball.transform.position.y < 5f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ASizeThatIsNotFiniteIsReported_AndTheOthersStillJoin(float size)
    {
        using var host = new HeadlessHost(0.02f);
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        var broken = Bodies.Box("broken", Vector3.zero, BodyKind.Dynamic, new Vector3(1, size, 1));
        var crate = Bodies.Box("crate", new Vector3(5, 0, 0), BodyKind.Static);

        host.Step();
        Log.RemoveSink(capture);

        Assert.Empty(host.isolatedExceptions);
        Assert.Single(capture.MessagesAt(LogLevel.Error), m => m.StartsWith("[PhysicsWorld::BuildShapes] 'broken'", StringComparison.Ordinal));
        Assert.True(Orevale.Engine.Physics.Raycast(new Vector3(5, 5, 0), Vector3.down, out var hit));
        Assert.Same(crate, hit.collider);
        // The broken box was placed at the origin, so a ray down through it shows that no shape
        // was made for it, while the crate beside it was hit as usual.
        Assert.False(Orevale.Engine.Physics.Raycast(new Vector3(0, 5, 0), Vector3.down, out _));

        // A usable size must bring the same collider back without it being made anew.
        broken.size = Vector3.one;
        host.Step();
        Assert.True(Orevale.Engine.Physics.Raycast(new Vector3(0, 5, 0), Vector3.down, out hit));
        Assert.Same(broken, hit.collider);
    }

    [Fact]
    public void WorldBoundsFollowTheCollider()
    {
        using var host = new HeadlessHost();
        var box = Bodies.Box("crate", new Vector3(1, 2, 3), BodyKind.Static, new Vector3(2, 4, 6));
        box.transform.localScale = new Vector3(2, 1, 1);

        var bounds = box.bounds;

        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), bounds.center) < 0.05f, $"centre {bounds.center}");
        // The x scale of 2 doubles only the width: (2, 4, 6) becomes (4, 4, 6).
        Assert.True(Vector3.Distance(new Vector3(4, 4, 6), bounds.size) < 0.1f, $"size {bounds.size}");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void FrictionDecidesWhetherABoxSlidesDownASlope(float friction, bool slides)
    {
        using var host = new HeadlessHost(0.02f);
        var slope = Bodies.Box("slope", Vector3.zero, BodyKind.Static, new Vector3(20, 1, 20));
        // Turning by +20 degrees about z raises the +x side, so a sliding box travels towards -x.
        // Friction holds it when the coefficient exceeds tan 20, about 0.36, which lies between
        // the two tested values.
        slope.transform.rotation = Quaternion.Euler(0, 0, 20);
        slope.material = new PhysicsMaterial(friction);
        var box = Bodies.Box("box", new Vector3(0, 1.05f, 0), BodyKind.Dynamic, new Vector3(0.5f, 0.5f, 0.5f));
        box.transform.rotation = Quaternion.Euler(0, 0, 20);
        box.material = new PhysicsMaterial(friction);

        host.Step(100);

        Assert.Equal(slides, box.transform.position.x < -1f);
    }

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.6f, 1.5f)]
    [InlineData(0.6f, -0.5f)]
    public void AMaterialOutOfRangeIsRefusedWhenMade_NotWhenABodyTakesItMidStep(float friction, float bounciness)
    {
        var material = new PhysicsMaterial(0.3f, 0.5f);

        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsMaterial(friction, bounciness));
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            material.friction = friction;
            material.bounciness = bounciness;
        });
        // In the rows with a bad bounciness, friction has already become 0.6 when the second
        // setter throws, so only its range can be checked. Bounciness is 0.5 in all rows: its
        // setter either throws or is not reached.
        Assert.InRange(material.friction, 0f, float.MaxValue);
        Assert.Equal(0.5f, material.bounciness);
    }

    [Fact]
    public void ABouncyBallBouncesBack()
    {
        using var host = new HeadlessHost(0.02f);
        Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10)).material = new PhysicsMaterial(0.6f, 1f);
        var ball = Bodies.Ball("ball", new Vector3(0, 3, 0));
        ball.material = new PhysicsMaterial(0.6f, 1f);
        var highest = 0f;

        // The ball has 2.5 m to fall, about 0.7 s under earthlike gravity, so this 1 s covers the
        // first impact. Tracking starts afterwards, as the starting height of 3 would otherwise
        // pass the check by itself.
        host.Step(50);
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            highest = MathF.Max(highest, ball.transform.position.y);
        }

        Assert.True(highest > 1.5f, $"the ball rose back to {highest}");
    }
}

