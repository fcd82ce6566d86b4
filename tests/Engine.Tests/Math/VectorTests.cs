/*
 * Checks the approximate comparison, direction and movement maths of the vector types, with
 * results worked out by hand or from a second call. Most tests only call static vector functions.
 * The damping tests also carry a velocity by reference from call to call, and the last one needs a
 * running HeadlessHost because the short overloads take their time step from the global Time.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

public class VectorTests
{
    [Fact]
    public void EqualityIsApproximate()
    {
        // The z values differ by 0.000005 here and by 0.00002 on the next line, so the tolerance
        // of == must lie between those two gaps.
        Assert.True(new Vector3(1f, 2f, 3f) == new Vector3(1f, 2f, 3.000005f));
        Assert.False(new Vector3(1f, 2f, 3f) == new Vector3(1f, 2f, 3.00002f));
    }

    /// <summary>
    /// The second row has length 0.000005 and must give zero rather than a unit vector along y. The
    /// third has length 5, so 3/5 and 4/5 are expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 5e-6f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 3f, 4f, 0f, 0.6f, 0.8f)]
    public void NormalizeGivesZeroBelowTheThreshold(float x, float y, float z, float ex, float ey, float ez)
    {
        MathAssert.Near(new Vector3(ex, ey, ez), new Vector3(x, y, z).normalized, 1e-6f);
    }

    [Fact]
    public void AngleProjectAndSlerp()
    {
        Assert.Equal(90f, Vector3.Angle(Vector3.forward, Vector3.right), 0.001f);
        Assert.Equal(0f, Vector3.Angle(Vector3.zero, Vector3.right));
        MathAssert.Near(new Vector3(2f, 0f, 0f), Vector3.Project(new Vector3(2f, 5f, 0f), new Vector3(3f, 0f, 0f)));
        // Halfway through a right angle at length 2, each axis holds 2 · cos 45° = √2. A straight
        // blend would give (1, 0, 1), which is shorter.
        MathAssert.Near(new Vector3(MathF.Sqrt(2f), 0f, MathF.Sqrt(2f)), Vector3.Slerp(Vector3.right * 2f, Vector3.forward * 2f, 0.5f));
        // Opposite directions leave the plane of the turn open, so only the length is checked:
        // halfway between 1 and 5 is 3.
        Assert.Equal(3f, Vector3.Slerp(Vector3.forward, Vector3.back * 5f, 0.5f).magnitude, 1e-4f);
    }

    [Fact]
    public void MoveTowardsStopsAtTarget()
    {
        MathAssert.Near(new Vector3(1f, 0f, 0f), Vector3.MoveTowards(Vector3.zero, new Vector3(5f, 0f, 0f), 1f));
        // Only 0.5 is left and the step is 1, so the result must land on the target instead of
        // passing it.
        MathAssert.Near(new Vector3(5f, 0f, 0f), Vector3.MoveTowards(new Vector3(4.5f, 0f, 0f), new Vector3(5f, 0f, 0f), 1f));
    }

    [Fact]
    public void SmoothDampConvergesWithoutOvershoot()
    {
        var position = Vector3.zero;
        var velocity = Vector3.zero;
        var target = new Vector3(10f, 0f, 0f);
        for (int frame = 0; frame < 200; frame++)
        {
            position = Vector3.SmoothDamp(position, target, ref velocity, 0.3f, float.PositiveInfinity, 0.02f);
            // Checked in every frame, since an overshoot that swings back would not show in the
            // final position.
            Assert.True(position.x <= 10f);
        }
        MathAssert.Near(target, position, 1e-3f);

    }

    [Fact]
    public void SmoothDampMaxSpeedLimitsTheVelocityLength()
    {
        var position = Vector3.zero;
        var velocity = Vector3.zero;
        for (int frame = 0; frame < 50; frame++)
        {
            // The target lies on the diagonal on purpose: a limit of 1 applied to each axis alone
            // would allow a length of about 1.73.
            position = Vector3.SmoothDamp(position, new Vector3(100f, 100f, 100f), ref velocity, 0.1f, 1f, 0.02f);
            Assert.True(velocity.magnitude <= 1.0001f, $"speed {velocity.magnitude}");
        }

        var flat = Vector2.zero;
        var flatVelocity = Vector2.zero;
        flat = Vector2.SmoothDamp(flat, new Vector2(3f, 4f), ref flatVelocity, 0.3f, float.PositiveInfinity, 0.02f);
        Assert.True(flat.x > 0f && MathF.Abs(flat.y / flat.x - 4f / 3f) < 1e-4f);
    }

    [Fact]
    public void SmoothDampDefaultsToTheScaledFrameDelta()
    {
        using var host = new HeadlessHost(0.1f);
        Time.timeScale = 0.5f;
        host.Step();
        Assert.Equal(0.05f, Time.deltaTime, 1e-6f);

        var velocity = Vector3.zero;
        var explicitVelocity = Vector3.zero;
        var target = new Vector3(4f, 0f, -2f);
        // Both calls write their velocity back, so each gets its own variable starting at zero.
        // The short overload must pick up the frame delta of 0.1 · 0.5 = 0.05 that the other call
        // is given.
        var byFrame = Vector3.SmoothDamp(Vector3.zero, target, ref velocity, 0.3f);
        var byStep = Vector3.SmoothDamp(Vector3.zero, target, ref explicitVelocity, 0.3f, float.PositiveInfinity, 0.05f);
        Assert.Equal(byStep, byFrame);
        Assert.Equal(explicitVelocity, velocity);

        var stepSpeed = 0f;
        var frameSpeed = 0f;
        Assert.Equal(MathUtil.SmoothDamp(0f, 1f, ref stepSpeed, 0.2f, 3f, 0.05f), MathUtil.SmoothDamp(0f, 1f, ref frameSpeed, 0.2f, 3f));
    }
}
