using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

public class KinematicFollowTests
{
    /// <summary>
    /// A plate moved or tilted at a steady rate by its transform, once a frame, carries boxes resting on its rising
    /// side. Whatever number of steps a frame runs, the plate's body moves at the transform's rate at every step, and
    /// the boxes ride along: not lifted as the plate sets off, nor kicked by a plate that hurries and stalls within
    /// each frame.
    /// </summary>
    [Theory]
    [InlineData(60, 0f, 14f)]
    [InlineData(30, 0f, 14f)]
    [InlineData(16, 0f, 14f)]
    [InlineData(11, 0f, 14f)]
    [InlineData(60, 1f, 0f)]
    [InlineData(16, 1f, 0f)]
    [InlineData(11, 1f, 0f)]
    public void AKinematicPlateMovesAtItsTransformsRate_AtAnyFrameRate(int framesPerSecond, float speed, float tiltRate)
    {
        using var host = new HeadlessHost(1f / framesPerSecond);
        var plate = Bodies.Box("plate", new Vector3(0, -0.25f, 0), BodyKind.Kinematic, new Vector3(6, 0.5f, 6));
        var recorder = new SceneObject("recorder").AddComponent<FollowRecorder>();
        recorder.plate = plate.attachedBody;
        for (var i = 0; i < 5; i++)
        {
            recorder.riders.Add(Bodies.Box($"box {i}", new Vector3(i - 2f, 0.2f, -1.5f), BodyKind.Dynamic, Vector3.one * 0.4f).attachedBody!);
        }
        host.StepSeconds(1f);
        recorder.Restart();

        var mover = plate.sceneObject.AddComponent<Mover>();
        mover.velocity = recorder.velocity = new Vector3(speed, 0, 0);
        mover.spin = recorder.spinDegrees = new Vector3(tiltRate, 0, 0);
        host.StepSeconds(0.7f);
        Assert.True(recorder.worstLift < 0.001f, $"a box was lifted {recorder.worstLift} m off the plate as it set off");
        recorder.Clear();
        host.StepSeconds(0.3f);

        Assert.True(recorder.worstSpeedError < 0.02f, $"the plate's speed was off by up to {recorder.worstSpeedError} m/s");
        Assert.True(recorder.worstSpinError < 0.5f, $"the plate's turn rate was off by up to {recorder.worstSpinError} degrees/s");
        Assert.True(recorder.worstRiderSlip < 0.03f, $"a box left the plate's motion by up to {recorder.worstRiderSlip} m/s");
    }
}
