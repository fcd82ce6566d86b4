/*
 * Sets down the axis and sign conventions that rotations, transforms and printed vectors follow: x
 * right, y up, z forward, left-handed. The Turns table gives quarter and half turns whose results
 * can be read off the axes, and the later tests check that angles read back, look rotations and
 * TRS matrices agree with them. Expected values are written out by hand, so a flipped sign or a
 * changed turn order shows up directly.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

public class RotationConventionTests
{
    /// <summary>
    /// Turns about more than one axis tell the order apart: with (90, 90, 0), forward pitches to
    /// down first, and the yaw then leaves down where it is. The reverse order would end at right.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Turns => new()
    {
        // Euler angles, vector, expected result.
        { new Vector3(0f, 90f, 0f), Vector3.forward, Vector3.right },
        { new Vector3(90f, 0f, 0f), Vector3.forward, Vector3.down },
        { new Vector3(0f, 0f, 90f), Vector3.right, Vector3.up },
        { new Vector3(0f, 180f, 0f), Vector3.forward, Vector3.back },
        // z first (right to up), then x (up to forward), then y (forward to right).
        { new Vector3(90f, 90f, 90f), Vector3.right, Vector3.right },
        { new Vector3(90f, 90f, 0f), Vector3.forward, Vector3.down },
        { new Vector3(0f, 90f, 90f), Vector3.right, Vector3.up },
        { new Vector3(0f, -90f, 0f), Vector3.forward, Vector3.left },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void EulerTurnsFollowTheLeftHandedConvention(Vector3 euler, Vector3 vector, Vector3 expected)
    {
        var turned = Quaternion.Euler(euler) * vector;
        Assert.True(turned == expected, $"{turned} != {expected}");
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 5f, 271f)]
    [InlineData(89f, 45f, 0f)]
    [InlineData(0f, 359f, 0f)]
    [InlineData(270f, 0f, 0f)]
    [InlineData(80f, 350f, 10f)]
    [InlineData(300f, 10f, 180f)]
    [InlineData(-0.001f, -0.001f, -0.001f)]
    public void EulerAnglesReadBackWrappedIntoZeroTo360(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var back = q.eulerAngles;
        for (var i = 0; i < 3; i++)
        {
            // The upper bound is exclusive, which matters for the -0.001 row: it wraps to 359.999,
            // and a much smaller negative angle plus 360 would round to 360 itself.
            Assert.True(back[i] >= 0f && back[i] < 360f, $"{back[i]} is outside [0, 360)");
        }
        // Rotations are compared, not angles, because different triples can describe the same
        // turn.
        Assert.True(Quaternion.Euler(back) == q, $"{back} does not give back ({x}, {y}, {z})");
    }

    [Fact]
    public void AnglesBeyond360AreStoredAsARotation()
    {
        Assert.True(Quaternion.Euler(0f, 450f, 0f) == Quaternion.Euler(0f, 90f, 0f));
        Assert.Equal(90f, Quaternion.Euler(0f, 450f, 0f).eulerAngles.y, 3);
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUp_ZeroForwardIsIdentity()
    {
        var q = Quaternion.LookRotation(new Vector3(1f, 0f, 1f), Vector3.up);
        // The forward passed in has length √2, so it is normalised before comparing.
        Assert.True(q * Vector3.forward == new Vector3(1f, 0f, 1f).normalized);
        Assert.True(q * Vector3.up == Vector3.up);
        Assert.True(Quaternion.LookRotation(Vector3.zero, Vector3.up) == Quaternion.identity);
        // Forward and up lie on one line here, which leaves the roll open; only the viewing
        // direction is checked.
        Assert.True(Quaternion.LookRotation(Vector3.down, Vector3.up) * Vector3.forward == Vector3.down);
    }

    [Fact]
    public void FromToRotationTurnsOneDirectionOntoAnother_EvenOpposite()
    {
        Assert.True(Quaternion.FromToRotation(Vector3.up, Vector3.right) * Vector3.up == Vector3.right);
        // Opposite directions have a zero cross product and so no single axis of turning. The test
        // asks only where up lands.
        Assert.True(Quaternion.FromToRotation(Vector3.up, Vector3.down) * Vector3.up == Vector3.down);
    }

    [Fact]
    public void TrsInverseUndoesTheTransform()
    {
        var m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(10f, 70f, -20f), new Vector3(2f, 0.5f, 3f));
        var p = new Vector3(-4f, 5f, 0.25f);
        // Scale differs per axis and is mixed with a rotation, so the inverse has to undo
        // translation, rotation and scale in that order.
        Assert.True(m.inverse.MultiplyPoint3x4(m.MultiplyPoint3x4(p)) == p);
        Assert.True(Matrix4x4.TRS(Vector3.one, Quaternion.identity, Vector3.one).MultiplyPoint3x4(Vector3.zero) == Vector3.one);
    }

    [Fact]
    public void VectorsPrintWithTwoDecimalsInTheInvariantCulture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German also uses a decimal comma, so output that followed the culture would read
            // "1,00". Vectors round to two decimals, 0.126 to 0.13, while colours keep three.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("(1.00, -2.50, 0.13)", new Vector3(1f, -2.5f, 0.126f).ToString());
            Assert.Equal("(0.50, -0.25)", new Vector2(0.5f, -0.25f).ToString());
            Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
