/*
 * Exercises ray and box queries, the shared GameRandom, Perlin noise and frustum culling through
 * small cases worked out by hand. The random tests open a HeadlessHost first and then seed,
 * because their results depend on the generator's state. The geometry and noise tests keep no
 * state between calls.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

public class GeometryAndRandomTests
{
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, true, 5f)]    // straight down onto the ground plane
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, false, 0f)]    // parallel
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, false, -5f)]   // the plane is behind the origin
    public void PlaneRaycastCases(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float enter)
    {
        var plane = new Plane(Vector3.up, Vector3.zero);
        // The out distance is checked on misses too: a plane behind the origin reports the signed
        // -5, a parallel one 0.
        Assert.Equal(hit, plane.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var distance));
        Assert.Equal(enter, distance, 4);
    }

    [Fact]
    public void BoundsClosestPointAndDistance()
    {
        var box = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        // The box spans -1 to 1 on each axis, so the point is clamped to x = 1, two units away,
        // which makes 4 when squared.
        Assert.True(box.ClosestPoint(new Vector3(3f, 0.5f, 0f)) == new Vector3(1f, 0.5f, 0f));
        Assert.Equal(4f, box.SqrDistance(new Vector3(3f, 0.5f, 0f)), 4);
        Assert.Equal(0f, box.SqrDistance(new Vector3(0.5f, 0.5f, 0.5f)));
        Assert.True(box.IntersectRay(new Ray(new Vector3(-5f, 0f, 0f), Vector3.right), out var d));
        Assert.Equal(4f, d, 4);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence_AndRangesFollowTheirRules()
    {
        // A host of its own: without one the generator is the process's, which test classes beside this one draw from.
        using var host = new HeadlessHost();
        static float[] Draw(int seed)
        {
            GameRandom.InitState(seed);
            return new[] { GameRandom.value, GameRandom.Range(-6f, -8f), GameRandom.Range(0, 10), GameRandom.insideUnitSphere.x };
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));

        GameRandom.InitState(3);
        for (var i = 0; i < 500; i++)
        {
            Assert.InRange(GameRandom.Range(-6f, -8f), -8f, -6f);
            // The integer upper bound is exclusive, so 9999 is the largest result; the float
            // bounds above may be given in reverse.
            Assert.InRange(GameRandom.Range(1000, 10000), 1000, 9999);
            Assert.Equal(5, GameRandom.Range(5, 5));
            Assert.True(GameRandom.insideUnitSphere.sqrMagnitude <= 1.0001f);
        }
    }

    [Fact]
    public void EmptyRangesStillConsumeTheirDraw()
    {
        using var host = new HeadlessHost();
        GameRandom.InitState(11);
        // An empty range returns 4 but still uses up one draw, so the next value matches the one
        // after a real range. Skipping the draw would shift the rest of a seeded sequence.
        GameRandom.Range(4, 4);
        var afterEmpty = GameRandom.value;
        GameRandom.InitState(11);
        GameRandom.Range(0, 100);
        Assert.Equal(afterEmpty, GameRandom.value);
    }

    [Fact]
    public void PerlinNoiseIsDeterministicAndBounded()
    {
        Assert.Equal(Noise.Perlin(1.3f, 7.9f), Noise.Perlin(1.3f, 7.9f));
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(Noise.Perlin(i * 0.37f, i * 0.11f), 0f, 1f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, false)]   // behind
    [InlineData(0f, 0f, 200f, false)]   // past the far plane
    [InlineData(30f, 0f, 10f, false)]   // far off to the right
    [InlineData(5f, 0f, 10f, true)]     // inside the 60 degree cone
    public void FrustumPlanesCullBoxesOutsideTheView(float x, float y, float z, bool visible)
    {
        var projection = Matrix4x4.Perspective(60f, 1f, 0.3f, 100f);
        // With no view matrix the planes are in camera space, looking along +z. At depth 10 the
        // half-width is 10 * tan(30°) = 5.77, so a box centred at x = 5 is visible and one at x =
        // 30 is not.
        var planes = GeometryUtil.CalculateFrustumPlanes(projection);
        Assert.Equal(visible, GeometryUtil.TestPlanesAABB(planes, new Bounds(new Vector3(x, y, z), Vector3.one)));
    }
}
