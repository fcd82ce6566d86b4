/*
 * Measures what pushes, torques, explosions, constraints, drag and sleep do to a body's velocity
 * and pose. A push is stored when it is added and acts in the next fixed step, so the tests add
 * it, step the host and only then read the velocity. Outside the gravity test the body comes from
 * FloatingBall, which keeps other influences out so that speeds can be compared with worked
 * numbers.
 */
using Orevale.Engine;
using PhysicsApi = Orevale.Engine.Physics;

namespace Orevale.Tests.Engine.Physics;

public class ForceTests
{
    /// <summary>
    /// Gravity and angular drag are off so that a speed or spin, once gained, stays. The expected
    /// numbers in the tests are worked out with the default mass of 2 kg.
    /// </summary>
    private static PhysicsBody FloatingBall(Vector3 position, float mass = 2f)
    {
        var body = Bodies.Ball("ball", position).attachedBody!;
        body.mass = mass;
        body.useGravity = false;
        body.angularDrag = 0f;
        return body;
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]         // 10 N on 2 kg over one 0.02 s step
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void ForcesAddedInAnUpdateActAtTheNextStepOnly(ForceMode mode, float amount, float speed)
    {
        using var host = new HeadlessHost(0.02f);
        var body = FloatingBall(Vector3.zero);
        host.Step();

        // Force and Impulse are divided by the mass, and Force and Acceleration are scaled by the
        // step: 10 gives 10 * 0.02 / 2 = 0.1 as a force, but 10 / 2 = 5 as an impulse.
        body.AddForce(new Vector3(amount, 0, 0), mode);
        Assert.Equal(0f, body.velocity.x);
        host.Step();
        Assert.Equal(speed, body.velocity.x, 4);
        host.Step(3);
        Assert.Equal(speed, body.velocity.x, 4);
    }

    /// <summary>At 60 frames a second some frames run no step: their pushes wait for the next one, none is lost or repeated.</summary>
    [Fact]
    public void PushesFromUpdatesAccumulateIntoTheNextStep()
    {
        using var host = new HeadlessHost(1f / 60f);
        var body = FloatingBall(Vector3.zero);
        host.Step();
        var pusher = body.sceneObject.AddComponent<Pusher>();
        pusher.frames = 6;

        // Six frames of 1/60 s hold only five steps of 0.02 s, so one frame in six runs none. The
        // first reading is 0 because a push made in one frame shows only in a later frame's step.
        var speeds = new List<float>();
        for (var frame = 0; frame < 10; frame++)
        {
            host.Step();
            speeds.Add(body.velocity.x);
        }

        // The sixth frame runs no step; the seventh runs one that carries both its pushes.
        Assert.Equal(new[] { 0f, 1f, 2f, 3f, 4f, 4f, 6f, 6f, 6f, 6f }, speeds.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void ForcesAccumulate_AndWaitWhileTimeIsStopped()
    {
        using var host = new HeadlessHost(0.02f);
        var body = FloatingBall(Vector3.zero);
        host.Step();
        host.runtime.Clock.timeScale = 0f;

        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        // The ball is unrotated, so a push along its own z is also one along world z, and the two
        // stored pushes add up to (1, 0, 2).
        body.AddRelativeForce(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        host.Step(5);
        Assert.Equal(Vector3.zero, body.velocity);

        host.runtime.Clock.timeScale = 1f;
        host.Step();
        Assert.Equal(new Vector3(1, 0, 2), body.velocity);
    }

    [Fact]
    public void TorqueModesAndTheAngularSpeedCap()
    {
        using var host = new HeadlessHost(0.02f);
        var body = FloatingBall(Vector3.zero);
        host.Step();

        body.AddTorque(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        host.Step();
        Assert.Equal(3f, body.angularVelocity.y, 4);

        // Added to the 3 rad/s it already has, this would give 103, which the step cuts to the
        // default maximum.
        body.AddTorque(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        host.Step();
        Assert.Equal(PhysicsBody.DefaultMaxAngularVelocity, body.angularVelocity.magnitude, 3);

        // A solid sphere of 2 kg and radius 0.5 has an inertia of 0.2: an impulse of 0.2 spins it at -1 rad/s more.
        body.maxAngularVelocity = 50f;
        body.angularVelocity = Vector3.zero;
        body.AddTorque(new Vector3(0, -0.2f, 0), ForceMode.Impulse);
        host.Step();
        Assert.Equal(-1f, body.angularVelocity.y, 2);
    }

    public static IEnumerable<object[]> Explosions() => new[]
    {
        // ball centre x, radius, expected speed for a force of 10 as a velocity change at the origin
        new object[] { 3f, 5f, 10f * (1f - 2.5f / 5f) },
        new object[] { 5.5f, 5f, 0f },      // the nearest point is exactly on the radius
        new object[] { 7f, 5f, 0f },        // outside
        new object[] { 7f, 0f, 10f },       // radius 0: full force
        new object[] { 0.2f, 5f, 10f },     // the centre inside the collider
    };

    [Theory]
    [MemberData(nameof(Explosions))]
    public void ExplosionFallsOffLinearlyToTheNearestColliderPoint(float x, float radius, float expected)
    {
        using var host = new HeadlessHost(0.02f);
        var body = FloatingBall(new Vector3(x, 0, 0));
        host.Step();

        // Distance is measured to the nearest point of the ball, not to its centre: at x = 3 that
        // is 2.5, half the radius of 5, so half of the 10 remains. When the explosion starts
        // inside the ball, the full force applies.
        body.AddExplosionForce(10f, Vector3.zero, radius, 0f, ForceMode.VelocityChange);
        host.Step();

        Assert.Equal(expected, body.velocity.magnitude, 3);
        if (expected > 0f)
        {
            Assert.True(body.velocity.x > 0f);
        }
    }

    [Fact]
    public void TheUpwardModifierLowersTheCentre()
    {
        using var host = new HeadlessHost(0.02f);
        var body = FloatingBall(new Vector3(3, 0, 0));
        host.Step();

        // The modifier of 3 lowers the explosion centre to (0, -3, 0). Seen from there, the ball
        // at (3, 0, 0) lies along (3, 3, 0), so it must fly off at 45 degrees upwards.
        body.AddExplosionForce(10f, Vector3.zero, 10f, 3f, ForceMode.VelocityChange);
        host.Step();

        var direction = body.velocity.normalized;
        Assert.True(Vector3.Distance(new Vector3(3, 3, 0).normalized, direction) < 1e-3f, $"direction {direction}");
    }

    [Fact]
    public void FrozenAxesDoNotMove()
    {
        using var host = new HeadlessHost(0.02f);
        var body = FloatingBall(Vector3.zero);
        body.constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;
        host.Step();

        // At 5 m/s, ten steps cover 1 m, so y must pass 0.5 while the frozen x and the rotation
        // ignore their pushes.
        body.AddForce(new Vector3(5, 5, 0), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        host.Step(10);

        Assert.Equal(0f, body.transform.position.x, 5);
        Assert.True(body.transform.position.y > 0.5f);
        Assert.Equal(Quaternion.identity, body.transform.rotation);
    }

    [Fact]
    public void GravityDragSleepAndWake()
    {
        using var host = new HeadlessHost(0.02f);
        var body = Bodies.Ball("ball", new Vector3(0, 100, 0)).attachedBody!;
        var draggy = Bodies.Ball("draggy", new Vector3(5, 100, 0)).attachedBody!;
        draggy.drag = 5f;
        host.Step(50);

        // The physics library applies gravity from the second step on: 49 steps of 0.02 s.
        Assert.Equal(-9.81f * 0.98f, body.velocity.y, 2);
        // Drag of 5 balances gravity at about 9.81 / 5 = 1.96 m/s, so 2.5 leaves a margin, while
        // the free ball falls at about 9.6.
        Assert.True(draggy.velocity.y > -2.5f, $"drag holds the speed down: {draggy.velocity}");
        Assert.Equal(-9.81f, PhysicsApi.gravity.y, 4);

        // The ball goes to sleep in mid-air, where only sleep keeps gravity from moving it. Its
        // position must be exactly the same five steps later, and waking it lets the fall go on.
        body.Sleep();
        host.Step(5);
        Assert.True(body.IsSleeping());
        var resting = body.transform.position;
        host.Step(5);
        Assert.Equal(resting, body.transform.position);
        body.WakeUp();
        host.Step(5);
        Assert.False(body.IsSleeping());
        Assert.True(body.transform.position.y < resting.y);
    }
}
