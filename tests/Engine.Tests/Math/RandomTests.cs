/*
 * Fixes the number sequence of RuntimeRandom and of the shared GameRandom, along with the rules
 * for ranges, shapes and noise. Several tests run two generators from one seed, or reseed the
 * shared one, and compare what comes out after a known number of draws. The order and number of
 * draws are therefore part of what is tested.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

public class RandomTests
{
    [Fact]
    public void ASeedGivesAFixedSequence()
    {
        // xorshift128 seeded through splitmix64, values computed outside the engine: a change here changes every seeded level.
        var random = new RuntimeRandom(42);
        Assert.Equal(new[] { 2057419534u, 4291474352u, 2421184020u }, new[] { random.NextUInt(), random.NextUInt(), random.NextUInt() });
        // A host of its own: without one the generator is the process's, which test classes beside this one draw from.
        using var host = new HeadlessHost();
        GameRandom.InitState(42);
        // A value is the 32-bit draw divided by uint.MaxValue, and the shared generator starts
        // with the same draw as RuntimeRandom(42).
        Assert.Equal(2057419534u / (float)uint.MaxValue, GameRandom.value);
    }

    [Fact]
    public void ReversedFloatBoundsDrawFromTheSameInterval()
    {
        var random = new RuntimeRandom(5);
        var mirror = new RuntimeRandom(5);
        for (var i = 0; i < 200; i++)
        {
            var reversed = random.Range(-6f, -8f);
            Assert.InRange(reversed, -8f, -6f);
            // The mirror draws in step with the first generator, showing the formula a + (b - a) *
            // value: a draw of 0.25 gives -6.5.
            Assert.Equal(-6f - 2f * mirror.value, reversed, 1e-5f);
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(7, 3, 7)]
    [InlineData(-2, -2, -2)]
    public void IntRangeGivesAWhenBIsNotAbove(int a, int b, int expected)
    {
        Assert.Equal(expected, new RuntimeRandom(1).Range(a, b));
    }

    [Fact]
    public void EmptyFloatRangesAndIntRangesKeepTheDrawOrder()
    {
        var random = new RuntimeRandom(9);
        var reference = new RuntimeRandom(9);
        Assert.Equal(0f, random.Range(0f, 0f));
        random.Range(3, 1);
        // One raw draw stands for each range call above, so the two generators agree only if empty
        // and reversed ranges each use exactly one.
        _ = reference.value;
        reference.NextUInt();
        Assert.Equal(reference.value, random.value);
    }

    [Fact]
    public void ShapesLieWhereTheyShould()
    {
        var random = new RuntimeRandom(3);
        var meanRadius = 0f;
        for (var i = 0; i < 2000; i++)
        {
            var inside = random.insideUnitSphere;
            Assert.True(inside.sqrMagnitude <= 1.0001f);
            meanRadius += inside.magnitude / 2000f;
            Assert.Equal(1f, random.onUnitSphere.magnitude, 1e-4f);
            Assert.True(random.insideUnitCircle.sqrMagnitude <= 1.0001f);
            var q = random.rotation;
            Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 1e-4f);
        }
        // Uniform in volume: the mean radius is 3/4.
        Assert.Equal(0.75f, meanRadius, 0.02f);
    }

    [Fact]
    public void PrivateGeneratorsLeaveTheSharedOneAlone()
    {
        using var host = new HeadlessHost();
        GameRandom.InitState(21);
        var expected = GameRandom.value;
        GameRandom.InitState(21);
        new RuntimeRandom().Range(0f, 1f);
        // Neither the private generator nor the noise may advance the shared state, or the value
        // read next would differ.
        Noise.Perlin(0.3f, 0.6f);
        Assert.Equal(expected, GameRandom.value);
    }

    [Fact]
    public void PerlinVariesSmoothly()
    {
        var previous = Noise.Perlin(0f, 0.5f);
        var distinct = new HashSet<float>();
        for (var i = 1; i < 500; i++)
        {
            var sample = Noise.Perlin(i * 0.01f, 0.5f);
            // Steps of 0.01 must change the noise by less than 0.05, and the count of distinct
            // values below keeps a constant function from passing.
            Assert.True(MathF.Abs(sample - previous) < 0.05f);
            distinct.Add(MathF.Round(sample, 2));
            previous = sample;
        }
        Assert.True(distinct.Count > 10);
    }
}
