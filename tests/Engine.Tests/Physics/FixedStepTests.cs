/*
 * Pins down how frame time becomes fixed steps of 0.02 s. Each frame adds its scaled time to an
 * accumulator, whole steps are taken from it up to a cap, and the fraction waits for the next
 * frame. The tests vary the frame length, time scale, cap or a scene load, step the host and
 * compare the counts kept by a StepCounter component or the PhysicsWorld.
 */
using Orevale.Engine;
using Orevale.Tests.Engine.Core;

namespace Orevale.Tests.Engine.Physics;

public class FixedStepTests
{
    [Theory]
    [InlineData(0.01f, 1f, 0, 0, 0.01f)]        // nothing owed yet
    [InlineData(0.02f, 1f, 0, 1, 0f)]           // one step
    [InlineData(0.1f, 1f, 0, 5, 0f)]            // many steps
    [InlineData(0.06f, 2f, 0, 6, 0f)]           // scaled time owes the steps
    [InlineData(1f, 1f, 0, 16, 0.0133333f)]     // the frame is clamped to 0.333 s
    [InlineData(0.2f, 1f, 4, 4, 0f)]            // the cap drops what it cannot run, keeping the fraction
    [InlineData(0.25f, 1f, 4, 4, 0.01f)]
    [InlineData(0.1f, 0f, 0, 0, 0f)]            // time scale 0 stops the simulation
    public void OneFrameRunsTheOwedStepsUpToTheCap(float frame, float timeScale, int cap, int steps, float left)
    {
        using var host = new HeadlessHost(frame);
        host.runtime.Clock.timeScale = timeScale;
        // A cap of 0 in the data leaves the default of 16 in force. With a frame of 0.25 s and a
        // cap of 4, 12.5 steps are owed: four run, eight are dropped and the half step, 0.01 s,
        // stays.
        if (cap > 0)
        {
            host.runtime.maximumFixedStepsPerFrame = cap;
        }
        var counter = new SceneObject("counter").AddComponent<StepCounter>();
        var ball = Bodies.Ball("ball", new Vector3(0, 10, 0));
        var world = EngineRuntime.Current.GetSystem<PhysicsWorld>();

        host.Step();

        Assert.Equal(steps, counter.steps);
        Assert.Equal(steps, world.stepCount);
        Assert.Equal(left, host.runtime.fixedAccumulator, 4);
        if (steps == 0)
        {
            Assert.Equal(10f, ball.transform.position.y);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ACapBelowOneStepIsRefused_AndTheOldOneKept(int cap)
    {
        using var host = new HeadlessHost();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => host.runtime.maximumFixedStepsPerFrame = cap);

        Assert.Equal(cap, error.ActualValue);
        Assert.Equal(16, host.runtime.maximumFixedStepsPerFrame);
    }

    [Theory]
    [InlineData("none", "2 3 2 3 2 3")]
    [InlineData("async", "2 3 0 0 2 3")]       // the third frame activates; its delta and the next (the build) owe nothing
    [InlineData("additive", "2 3 0 0 2 3")]
    [InlineData("direct", "2 0 2 3 2 3")]      // loaded at the end of the first frame: only the next delta is the build
    public void TheFramesOfASceneActivationOweNoFixedSteps(string load, string stepsPerFrame)
    {
        // Each 0.05 s frame owes two and a half steps, so undisturbed counts alternate between 2
        // and 3. An activation also discards the leftover: in the direct case 0.01 s remains after
        // the first frame, yet the third frame runs 2 steps, not 3.
        using var host = new HeadlessHost(0.05f);
        var world = EngineRuntime.Current.GetSystem<PhysicsWorld>();
        SceneLoader.Register("Level", _ => new SceneObject("level"));
        switch (load)
        {
            case "async":
                SceneLoader.LoadAsync("Level");
                break;
            case "additive":
                SceneLoader.LoadAsync("Level", LoadMode.Additive);
                break;
            case "direct":
                SceneLoader.Load("Level");
                break;
        }

        var steps = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            var before = world.stepCount;
            host.Step();
            steps.Add(world.stepCount - before);
        }

        Assert.Equal(stepsPerFrame, string.Join(' ', steps));
    }

    [Fact]
    public void SixtyFramesASecondRunFiftyStepsASecond()
    {
        using var host = new HeadlessHost(1f / 60f);
        var counter = new SceneObject("counter").AddComponent<StepCounter>();

        host.Step(600);

        // Ten seconds owe 500 steps; 499 is accepted because rounding of 1/60 can leave the last
        // one just short.
        Assert.InRange(counter.steps, 499, 500);
    }
}
