/*
 * Pins the scalar helpers of MathUtil at the inputs where variants usually differ: halves, empty
 * ranges, negative values and overshoot. Each case calls a static helper and compares the result
 * with a number worked out by hand.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

public class MathUtilTests
{
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(2.6f, 3f)]
    public void RoundSendsHalvesToEven(float value, float expected)
    {
        Assert.Equal(expected, MathUtil.Round(value));
        Assert.Equal((int)expected, MathUtil.RoundToInt(value));
    }

    [Theory]
    [InlineData(2f, 2f, 5f, 0f)]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    public void InverseLerpIsClampedAndZeroForAnEmptyRange(float a, float b, float value, float expected)
    {
        // Reversed bounds work: (2.5 - 10) / (0 - 10) = 0.75. Equal bounds give 0 instead of a
        // division by zero.
        Assert.Equal(expected, MathUtil.InverseLerp(a, b, value), 1e-6f);
    }

    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(3f, 2f, 1f)]
    public void RepeatWrapsIntoRange(float t, float length, float expected)
    {
        // A negative input wraps upwards, -10 to 350, where the % operator would keep the sign.
        Assert.Equal(expected, MathUtil.Repeat(t, length), 1e-4f);
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngleTakesTheShortWay(float current, float target, float expected)
    {
        // From 10 to 350 is 340 forwards, so the answer is -20; an exact half turn stays positive.
        Assert.Equal(expected, MathUtil.DeltaAngle(current, target), 1e-4f);
    }

    [Fact]
    public void ScalarHelpers()
    {
        Assert.Equal(float.Epsilon, MathUtil.Epsilon);
        Assert.Equal(1f, MathUtil.Lerp(0f, 1f, 2f));
        Assert.Equal(2f, MathUtil.LerpUnclamped(0f, 1f, 2f));
        // 2.5 is 0.5 past the peak at 2, so it comes back to 1.5.
        Assert.Equal(1.5f, MathUtil.PingPong(2.5f, 2f), 1e-5f);
        Assert.True(MathUtil.Approximately(1f, 1f + 1e-7f));
        Assert.False(MathUtil.Approximately(1f, 1.001f));
        Assert.Equal(-2, MathUtil.FloorToInt(-1.5f));
        Assert.Equal(-1, MathUtil.CeilToInt(-1.5f));
        Assert.Equal(3f, MathUtil.MoveTowards(0f, 3f, 5f));
    }
}
