/*
 * Checks Matrix4x4 as a transform: building it from a pose, inverting, multiplying, and applying
 * it to points and vectors. Results that pass through rotations are compared with MathAssert.Near,
 * because rounding keeps them from being exact.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

public class MatrixTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { Vector3.zero, Vector3.zero, Vector3.one },
        { new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 30f), new Vector3(2f, 2f, 2f) },
        { new Vector3(-5f, 0f, 7f), new Vector3(0f, 270f, 45f), new Vector3(0.5f, 3f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void InverseTimesMatrixIsIdentity(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var m = Matrix4x4.TRS(position, Quaternion.Euler(euler), scale);
        // Both orders are checked, so the inverse has to work from the left and from the right.
        MathAssert.Near(Matrix4x4.identity, m.inverse * m);
        MathAssert.Near(Matrix4x4.identity, m * m.inverse);
    }

    [Fact]
    public void SingularMatrixInvertsToZero()
    {
        // A zero scale on y flattens space, so no inverse exists; the result is the zero matrix,
        // not an exception.
        Assert.Equal(Matrix4x4.zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).inverse);
    }

    [Fact]
    public void TrsAppliesScaleThenRotationThenTranslation()
    {
        var m = Matrix4x4.TRS(new Vector3(10f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f), new Vector3(2f, 1f, 1f));
        // Scale makes x 2, the yaw turns +x to -z, and the translation then adds 10.
        MathAssert.Near(new Vector3(10f, 0f, -2f), m.MultiplyPoint3x4(new Vector3(1f, 0f, 0f)));
        MathAssert.Near(new Vector3(13f, 0f, 0f), m.MultiplyPoint(new Vector3(0f, 0f, 3f)));
        // Vectors skip the translation, hence 3 and not 13.
        MathAssert.Near(new Vector3(3f, 0f, 0f), m.MultiplyVector(new Vector3(0f, 0f, 3f)));
    }

    [Fact]
    public void ProductComposesLikeApplyingInTurn()
    {
        var a = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 30f, 0f), Vector3.one);
        var b = Matrix4x4.TRS(new Vector3(-4f, 0f, 1f), Quaternion.Euler(45f, 0f, 10f), new Vector3(1f, 2f, 1f));
        var p = new Vector3(0.5f, -1f, 2f);
        // The right-hand factor acts first: b, then a.
        MathAssert.Near(a.MultiplyPoint(b.MultiplyPoint(p)), (a * b).MultiplyPoint(p));
        MathAssert.Near(a, a.transpose.transpose);
        Assert.Equal(a[0, 1], a.transpose[1, 0]);
    }

    [Fact]
    public void MultiplyPointDividesByW()
    {
        var projection = Matrix4x4.Perspective(90f, 1f, 1f, 100f);
        // Here w equals z, and depth runs from -1 at the near plane to 1 at the far one, so (100,
        // 100, 100) divides down to (1, 1, 1).
        MathAssert.Near(new Vector3(0f, 0f, -1f), projection.MultiplyPoint(new Vector3(0f, 0f, 1f)));
        MathAssert.Near(new Vector3(1f, 1f, 1f), projection.MultiplyPoint(new Vector3(100f, 100f, 100f)));
    }
}
