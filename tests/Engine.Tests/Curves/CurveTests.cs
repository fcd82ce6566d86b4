/*
 * Checks curve and gradient evaluation at keys, between them and outside their range, including
 * curves and gradients without keys.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Curves;

public class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void TangentsMatchingTheSlopeGiveAStraightLineHeldFlatOutside(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void FlatTangentsEaseInAndOutAndSmoothCurvesPassEveryKey()
    {
        var ease = AnimationCurve.EaseInOut(0f, 0f, 2f, 4f);
        Assert.Equal(2f, ease.Evaluate(1f), 5);
        // Time 0.5 is a quarter of the way, and 3 * 0.25² - 2 * 0.25³ = 0.15625, multiplied by the
        // rise of 4.
        Assert.Equal(4f * 0.15625f, ease.Evaluate(0.5f), 5);
        // The key at time 2 is given last on purpose; the curve must sort its keys by time.
        var smooth = AnimationCurve.Smooth((0f, 0f), (1f, 2f), (3f, 0f), (2f, 5f));
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, smooth.keys.Select(k => k.time));
        Assert.Equal(5f, smooth.Evaluate(2f));
        Assert.Equal(2f, smooth.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }

    [Fact]
    public void GradientsBlendColourAndAlphaKeysSeparatelyOrHoldInFixedMode()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            new[] { new GradientColorKey(new Color(0, 0, 1), 1f), new GradientColorKey(new Color(1, 0, 0), 0f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) });
        // Colour is a quarter of the way from red at 0 to blue at 1, while alpha is halfway
        // between its keys at 0 and 0.5.
        var mid = gradient.Evaluate(0.25f);
        Assert.Equal((0.75f, 0f, 0.25f, 0.5f), (mid.r, mid.g, mid.b, mid.a));
        Assert.Equal(0f, gradient.Evaluate(0.9f).a);
        gradient.mode = GradientMode.Fixed;
        // Fixed mode takes the next key instead of blending: blue from time 1 and alpha 0 from
        // time 0.5.
        Assert.Equal(new Color(0, 0, 1, 0), gradient.Evaluate(0.25f));
        Assert.Equal(new Color(1, 1, 1, 1), new Gradient().Evaluate(0.3f));
    }
}
