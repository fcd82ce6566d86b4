/*
 * Checks a spline component that is sampled by arc length and a quadratic Bezier that is sampled
 * by a parameter from 0 to 1. The expected points come from shapes that are easy to work out, a
 * straight line and a circle. AssertNear compares by distance, since the results are approximate.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Spline;

public class SplineTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// An open spline clamps: -1 gives the start and 9 gives the end at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.75f, 1.75f)]
    [InlineData(3f, 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(9f, 3f)]
    public void SamplesOfAStraightSplineLieAtTheirArcLength(float distance, float x)
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("path").AddComponent<Orevale.Engine.Spline>();
        // The points are 1 and 2 units apart, so sampling by point index instead of distance would
        // miss the expected positions.
        spline.SetPoints(new[] { Vector3.zero, new Vector3(1, 0, 0), new Vector3(3, 0, 0) });
        Assert.Equal(3f, spline.length, 3);
        AssertNear(new Vector3(x, 0, 0), spline.EvaluatePosition(distance));
        AssertNear(Vector3.right, spline.EvaluateTangent(distance));
    }

    [Fact]
    public void AClosedCircleMeasuresItsCircumferenceAndSamplesGoToWorldThroughTheTransform()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("ring");
        obj.transform.position = new Vector3(0, 0, 5);
        obj.transform.rotation = Quaternion.Euler(0, 90, 0);
        var spline = obj.AddComponent<Orevale.Engine.Spline>();
        // Closing joins the last point to the first, and distances then wrap round instead of
        // clamping.
        spline.closed = true;
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.PI / 8f;
            spline.AddPoint(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0));
        }
        Assert.Equal(2f * MathF.PI, spline.length, 2);
        var quarter = spline.length / 4f;
        AssertNear(new Vector3(0, 1, 0), spline.EvaluatePosition(quarter), 0.01f);
        AssertNear(new Vector3(-1, 0, 0), spline.EvaluateTangent(quarter), 0.01f);
        AssertNear(spline.EvaluatePosition(0.3f), spline.EvaluatePosition(0.3f + spline.length));
        // The local start (1, 0, 0) turns to (0, 0, -1) and moves by 5 to (0, 0, 4). A tangent is
        // turned but not moved.
        AssertNear(new Vector3(0, 0, 4), spline.EvaluateWorldPosition(0f), 0.01f);
        AssertNear(new Vector3(0, 0, 1), spline.EvaluateWorldTangent(quarter), 0.01f);
    }

    [Fact]
    public void AQuadraticBezierRunsFromStartToItsFinishPoint()
    {
        var curve = new QuadraticBezier(Vector3.zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0));
        // The weights at 0.5 are 0.25, 0.5 and 0.25, so x is 0.5 + 0.5 and y is 0.5 * 2.
        AssertNear(new Vector3(1, 1, 0), curve.GetPoint(0.5f));
        AssertNear(curve.end, curve.GetPoint(3f));
        AssertNear(Vector3.zero, curve.GetPoint(-1f));
        AssertNear(Vector3.right, curve.GetDirection(0.5f));
        AssertNear(new Vector3(1, 2, 0).normalized, curve.GetDirection(0f));
    }
}
