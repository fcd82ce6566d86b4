/*
 * Drops a ball from height 3 onto a static box whose top face lies at y = 0, then checks after
 * three simulated seconds that it rests there after exactly one contact.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

public class SmokeFallTests
{
    [Fact]
    public void BallFallsOntoGround()
    {
        using var host = new HeadlessHost(0.02f);
        Bodies.Box("ground", new Vector3(0, -0.5f, 0), BodyKind.Static, new Vector3(10, 1, 10));
        var ball = Bodies.Ball("ball", new Vector3(0, 3, 0));
        var rec = ball.sceneObject.AddComponent<ContactRecorder>();
        host.Step(150);
        Assert.InRange(ball.transform.position.y, 0.45f, 0.55f);
        Assert.Equal(1, rec.Count("CollisionEnter:ground"));
    }
}
