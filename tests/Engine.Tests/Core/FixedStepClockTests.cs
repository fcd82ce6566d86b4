/*
 * Checks how many fixed steps the engine runs for a given amount of frame time, and which step
 * lengths it refuses. The host advances by a constant frame while a StepCounter component counts
 * the fixed steps.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Core;

public class FixedStepClockTests
{
    /// <summary>
    /// The expected steps are frame * frames / 0.02: 600 frames of 1/60 s make 10 s, or 500 steps,
    /// and 1000 frames of 0.03 s make 30 s, or 1500. Time left over in a frame must carry to the
    /// next, and rounding must not add or lose a step on the way.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 600, 500)]
    [InlineData(1f / 30f, 300, 500)]
    [InlineData(1f / 120f, 1200, 500)]
    [InlineData(0.004f, 2500, 500)]
    [InlineData(0.03f, 1000, 1500)]
    public void LongRunsRunExactlyTheStepsTheirTimeOwes(float frame, int frames, int steps)
    {
        using var host = new HeadlessHost(frame);
        var counter = (StepCounter)new SceneObject("counter").AddComponent(new StepCounter());
        host.Step(frames);
        Assert.Equal(steps, counter.steps);
    }

    /// <summary>
    /// NaN needs its own care, since a plain "step &lt;= 0" test is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AFixedStepThatIsNotPositive_IsRefusedAndTheOldOneKept(float step)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = step);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }
}
