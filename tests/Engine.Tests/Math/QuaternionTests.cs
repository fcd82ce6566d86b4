/*
 * Pins the Quaternion operations: Euler angles in both directions, look and from-to rotations,
 * interpolation and equality. Most checks compare rotations through MathAssert.SameRotation and
 * not component by component, because q and -q turn a vector alike. The theories take their inputs
 * from inline rows or the static case tables, which include the degenerate directions where a
 * rotation is not fully determined.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

public class QuaternionTests
{
    [Fact]
    public void EulerComposesYThenXThenZ()
    {
        var q = Quaternion.Euler(30f, 40f, 50f);
        // The rightmost factor acts on a vector first, so this turns about z, then x, then y.
        var composed = Quaternion.Euler(0f, 40f, 0f) * Quaternion.Euler(30f, 0f, 0f) * Quaternion.Euler(0f, 0f, 50f);
        MathAssert.SameRotation(composed, q);
    }

    [Theory]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 90f, 0f, 0f)]
    [InlineData(0f, -30f, 0f, 0f, 330f, 0f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, 720f, 0f, 0f, 0f)]
    [InlineData(20f, 30f, 40f, 20f, 30f, 40f)]
    public void EulerAnglesReadBackWrappedIntoRange(float x, float y, float z, float ex, float ey, float ez)
    {
        MathAssert.Near(new Vector3(ex, ey, ez), Quaternion.Euler(x, y, z).eulerAngles, 1e-3f);
    }

    [Theory]
    [InlineData(90f, 30f, 20f)]
    [InlineData(270f, 30f, 20f)]
    [InlineData(89.99f, 30f, 20f)]
    [InlineData(89.9999f, 200f, 120f)]
    [InlineData(-89.95f, 10f, 300f)]
    public void EulerAnglesStayExactAtAndNearStraightUpOrDown(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        Vector3 back = q.eulerAngles;
        // Close to straight up or down, yaw and roll turn about nearly the same axis and cannot be
        // told apart reliably. Only the pitch is compared as a number, with -89.95 expected as
        // 270.05; the other two angles are checked by rebuilding the rotation.
        Assert.Equal(MathUtil.Repeat(x, 360f), back.x, 0.001f);
        MathAssert.SameRotation(q, Quaternion.Euler(back), 0.01f);
    }

    [Fact]
    public void EulerAnglesRoundTripAcrossManyRotations()
    {
        // The fixed seed makes a failing rotation come up again on the next run.
        var random = new RuntimeRandom(77);
        for (var i = 0; i < 2000; i++)
        {
            var q = random.rotation;
            var back = q.eulerAngles;
            MathAssert.SameRotation(q, Quaternion.Euler(back), 0.02f);
            // Pitch stays within 90 degrees of level, as 0 to 90 or 270 to 360; a steeper turn has
            // to be expressed through yaw and roll.
            Assert.True(back.x <= 90f || back.x >= 270f, $"pitch {back.x} outside the two quarter turns");
        }
    }

    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { new Vector3(1f, 0f, 0f), Vector3.up },
        { new Vector3(0f, 0f, -1f), Vector3.up },
        { new Vector3(1f, 2f, 3f), Vector3.up },
        { new Vector3(0f, -1f, 0f), Vector3.up },
        { new Vector3(0f, 5f, 0f), Vector3.up },
        { new Vector3(-3f, 1f, 0.5f), new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotationPointsForwardWithUpOnTheUpSide(Vector3 forward, Vector3 up)
    {
        var q = Quaternion.LookRotation(forward, up);
        MathAssert.Near(forward.normalized, q * Vector3.forward);
        Vector3 right = q * Vector3.right;
        // The right axis is perpendicular to up unless forward is parallel to up, as in the (0, 5,
        // 0) row. The cross product is then zero and up cannot settle the roll, so that case is
        // let through.
        Assert.True(MathF.Abs(Vector3.Dot(right, up.normalized)) < 1e-4f || Vector3.Cross(up, forward) == Vector3.zero);
        Assert.True(Vector3.Dot(q * Vector3.up, up) >= -1e-4f);
    }

    [Fact]
    public void LookRotationDownMatchesPitchNinety()
    {
        // Pitching by 90 turns forward to down and up to forward, which is why forward is passed
        // as the up direction.
        MathAssert.SameRotation(Quaternion.Euler(90f, 0f, 0f), Quaternion.LookRotation(Vector3.down, Vector3.forward));
    }

    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.forward, Vector3.right },
        { Vector3.up, new Vector3(1f, 1f, 1f) },
        { Vector3.forward, Vector3.back },
        { new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f) },
        { new Vector3(2f, 3f, 4f), new Vector3(2f, 3f, 4f) },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotationTurnsFromOntoTo(Vector3 from, Vector3 to)
    {
        var q = Quaternion.FromToRotation(from, to);
        MathAssert.Near(to.normalized, (q * from).normalized);
        // The angle check rules out any added twist: the rotation may turn no further than the
        // angle between the two directions, 180 for opposite ones.
        Assert.Equal(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.identity, q), 0.05f);
    }

    [Fact]
    public void InverseUndoesAndAngleAxisMatchesEuler()
    {
        var q = Quaternion.Euler(10f, 20f, 30f);
        var v = new Vector3(1f, 2f, 3f);
        MathAssert.Near(v, Quaternion.Inverse(q) * (q * v));
        MathAssert.SameRotation(Quaternion.Euler(0f, 35f, 0f), Quaternion.AngleAxis(35f, Vector3.up));
        // A zero vector has no direction to turn from, so the result is identity.
        Assert.True(Quaternion.FromToRotation(Vector3.zero, Vector3.up) == Quaternion.identity);
    }

    [Fact]
    public void SlerpAndRotateTowardsMoveAtConstantAngle()
    {
        var a = Quaternion.identity;
        var b = Quaternion.Euler(0f, 90f, 0f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 45f, 0f), Quaternion.Slerp(a, b, 0.5f));
        MathAssert.SameRotation(Quaternion.Euler(0f, 10f, 0f), Quaternion.RotateTowards(a, b, 10f));
        // A step larger than the remaining 90 degrees stops at the target, and Lerp below likewise
        // clamps t = 3 to 1.
        MathAssert.SameRotation(b, Quaternion.RotateTowards(a, b, 500f));
        MathAssert.SameRotation(b, Quaternion.Lerp(a, b, 3f));
    }

    [Fact]
    public void EqualityUsesTheDotProduct()
    {
        var q = Quaternion.Euler(0f, 30f, 0f);
        // The dot product of two rotations is the cosine of half the angle between them. At 0.0001
        // degrees it cannot be told from 1 in a float, while at 1 degree it is about 0.99996,
        // which must count as different.
        Assert.True(q == Quaternion.Euler(0f, 30.0001f, 0f));
        Assert.False(q == Quaternion.Euler(0f, 31f, 0f));
    }
}
