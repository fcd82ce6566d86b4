/*
 * Gives the math tests assertions that allow for float rounding and show both values on failure.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

internal static class MathAssert
{
    /// <summary>
    /// The tolerance bounds the length of the error vector, not each component.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected:F5}, got {actual:F5}");

    /// <summary>Same rotation: q and -q count as equal.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f) =>
        Assert.True(Quaternion.Angle(expected, actual) < toleranceDegrees, $"expected {expected}, got {actual}");

    public static void Near(Matrix4x4 expected, Matrix4x4 actual, float tolerance = 1e-4f)
    {
        for (int i = 0; i < 16; i++)
        {
            // A NaN element fails as well, since its comparison with the tolerance is false.
            Assert.True(MathF.Abs(expected[i] - actual[i]) < tolerance, $"element {i}: expected\n{expected}got\n{actual}");
        }
    }
}
