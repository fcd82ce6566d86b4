/*
 * Represents transforms and projections as sixteen floats and applies them to points, directions
 * and four-component vectors. Factories such as TRS and Perspective build a matrix, the * operator
 * chains several, and the Multiply methods carry vectors through the result. Vectors are columns,
 * so translation sits in the last column and the right-hand factor of a product acts first.
 * Inversion is handed to System.Numerics through a pair of element-by-element copies. Indexing by
 * a single number walks down the columns, although the fields are declared by rows.
 */
using System.Globalization;

namespace Orevale.Engine;

/// <summary>A 4×4 matrix acting on column vectors: fields m{row}{column}.</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    public static Matrix4x4 zero => default;

    /// <summary>
    /// Row and column should each lie in 0..3, as only the combined index is checked: row 1, column
    /// 3 becomes 13, which is m13, but row 4, column 0 becomes 4 and reaches m01.
    /// </summary>
    public float this[int row, int column]
    {
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Element by column-major index: row + column × 4.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00,
            1 => m10,
            2 => m20,
            3 => m30,
            4 => m01,
            5 => m11,
            6 => m21,
            7 => m31,
            8 => m02,
            9 => m12,
            10 => m22,
            11 => m32,
            12 => m03,
            13 => m13,
            14 => m23,
            15 => m33,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A matrix element lies in 0..15."),
        };
        set
        {
            // Must list the fields in the same order as the getter, or a value would be read back
            // from a different element.
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A matrix element lies in 0..15.");
            }
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted gives zero rather than an exception, so a caller that may
    /// meet one, such as a scale of 0 on an axis, has to check for it.
    /// </summary>
    public readonly Matrix4x4 inverse
    {
        get
        {
            var n = ToNumerics(this);
            return System.Numerics.Matrix4x4.Invert(n, out var inv) ? FromNumerics(inv) : zero;
        }
    }

    /// <summary>
    /// Names left of each equals sign belong to the new matrix and those on the right to this one,
    /// so nothing is overwritten while it is being read.
    /// </summary>
    public readonly Matrix4x4 transpose => new()
    {
        m00 = m00, m01 = m10, m02 = m20, m03 = m30,
        m10 = m01, m11 = m11, m12 = m21, m13 = m31,
        m20 = m02, m21 = m12, m22 = m22, m23 = m32,
        m30 = m03, m31 = m13, m32 = m23, m33 = m33,
    };

    /// <summary>
    /// Measures the length of each of the first three columns. Lengths carry no sign, so a
    /// mirroring scale of -2 reads back as 2.
    /// </summary>
    public readonly Vector3 lossyScale => new(
        new Vector3(m00, m10, m20).magnitude, new Vector3(m01, m11, m21).magnitude, new Vector3(m02, m12, m22).magnitude);

    /// <summary>
    /// Starts from identity so that points keep their axes and w stays 1.
    /// </summary>
    public static Matrix4x4 Translate(Vector3 t)
    {
        var m = identity;
        m.m03 = t.x;
        m.m13 = t.y;
        m.m23 = t.z;
        return m;
    }

    public static Matrix4x4 Scale(Vector3 s) => new() { m00 = s.x, m11 = s.y, m22 = s.z, m33 = 1f };

    /// <summary>
    /// Expects a unit quaternion; another length would bring scaling or skew into the result. For
    /// 90 degrees about z, z and w are both about 0.707, so m00 is 0 and m10 is 1: the x axis turns
    /// onto y.
    /// </summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        float x = q.x, y = q.y, z = q.z, w = q.w;
        return new Matrix4x4
        {
            m00 = 1f - 2f * (y * y + z * z), m01 = 2f * (x * y - w * z), m02 = 2f * (x * z + w * y),
            m10 = 2f * (x * y + w * z), m11 = 1f - 2f * (x * x + z * z), m12 = 2f * (y * z - w * x),
            m20 = 2f * (x * z - w * y), m21 = 2f * (y * z + w * x), m22 = 1f - 2f * (x * x + y * y),
            m33 = 1f,
        };
    }

    /// <summary>Translation · rotation · scale.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Rotate(rotation);
        // Multiplying each rotation column by one scale factor equals a product with Scale on the
        // right, so the scale acts along the object's own axes before it is rotated.
        m.m00 *= scale.x; m.m10 *= scale.x; m.m20 *= scale.x;
        m.m01 *= scale.y; m.m11 *= scale.y; m.m21 *= scale.y;
        m.m02 *= scale.z; m.m12 *= scale.z; m.m22 *= scale.z;
        // Written after the scaling, so the position itself is not scaled.
        m.m03 = position.x;
        m.m13 = position.y;
        m.m23 = position.z;
        return m;
    }

    /// <summary>A perspective projection (field of view in degrees) mapping view space (+z forward) to clip space.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        // The cotangent of half the vertical angle: 90 degrees gives 1, and a narrower view gives
        // a larger value, which magnifies.
        var f = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        // Setting m32 to 1 with m33 left at 0 copies view depth into w, and the later divide by w
        // makes distant things smaller. Depth then runs from -1 at near to 1 at far. Near and far
        // must differ, and aspect must not be 0.
        return new Matrix4x4
        {
            m00 = f / aspect,
            m11 = f,
            m22 = (far + near) / (far - near),
            m23 = -2f * far * near / (far - near),
            m32 = 1f,
        };
    }

    /// <summary>
    /// Maps each range linearly to -1..1 and leaves w at 1, so distance does not change size. With
    /// left 0 and right 10, m00 is 0.2 and m03 is -1, taking x = 0 to -1 and x = 10 to 1. The two
    /// ends of each range must differ.
    /// </summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float near, float far) => new()
    {
        m00 = 2f / (right - left),
        m03 = -(right + left) / (right - left),
        m11 = 2f / (top - bottom),
        m13 = -(top + bottom) / (top - bottom),
        m22 = 2f / (far - near),
        m23 = -(far + near) / (far - near),
        m33 = 1f,
    };

    /// <summary>
    /// Columns 0 to 2 show where the x, y and z axes end up; column 3 holds the translation.
    /// </summary>
    public readonly Vector4 GetColumn(int index) => index switch
    {
        0 => new Vector4(m00, m10, m20, m30),
        1 => new Vector4(m01, m11, m21, m31),
        2 => new Vector4(m02, m12, m22, m32),
        3 => new Vector4(m03, m13, m23, m33),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A column lies in 0..3."),
    };

    /// <summary>
    /// GeometryUtil adds and subtracts these rows to get the frustum planes.
    /// </summary>
    public readonly Vector4 GetRow(int index) => index switch
    {
        0 => new Vector4(m00, m01, m02, m03),
        1 => new Vector4(m10, m11, m12, m13),
        2 => new Vector4(m20, m21, m22, m23),
        3 => new Vector4(m30, m31, m32, m33),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A row lies in 0..3."),
    };

    /// <summary>
    /// Reads the translation column, which is where the origin lands under an affine matrix.
    /// </summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>A full projective transform of a point (divides by w).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        // An affine matrix has 0, 0, 0, 1 as its last row, so w is 1 and the divide changes
        // nothing.
        var w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        var r = MultiplyPoint3x4(p);
        // A w of exactly 0 has no finite image; the undivided point is returned instead of
        // infinities.
        return w == 0f ? r : r / w;
    }

    /// <summary>An affine transform of a point.</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>
    /// Leaves out the translation column, so directions and offsets are rotated and scaled but not
    /// moved.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>
    /// The product applies b first and then a. It is built in a local, so m = m * n is fine even
    /// though Multiply forbids sharing.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        Multiply(in a, in b, out var product);
        return product;
    }

    /// <summary>The product a × b written straight into <paramref name="product"/>, which must not be either factor.</summary>
    internal static void Multiply(in Matrix4x4 a, in Matrix4x4 b, out Matrix4x4 product)
    {
        // Each element is a row of a times a column of b. The results are stored as they are made,
        // so if product were also a, the next line would already read a changed m00.
        product.m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30;
        product.m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31;
        product.m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32;
        product.m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33;
        product.m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30;
        product.m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31;
        product.m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32;
        product.m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33;
        product.m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30;
        product.m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31;
        product.m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32;
        product.m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33;
        product.m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30;
        product.m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31;
        product.m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32;
        product.m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33;
    }

    /// <summary>
    /// Keeps the resulting w, so after a projection the caller still has to divide by it.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>
    /// Compares exactly, without a tolerance, so matrices reached by different arithmetic may
    /// differ in the last bits. float.Equals treats NaN as equal to NaN.
    /// </summary>
    public readonly bool Equals(Matrix4x4 other)
    {
        for (var i = 0; i < 16; i++)
        {
            if (!this[i].Equals(other[i]))
            {
                return false;
            }
        }
        return true;
    }
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);
    /// <summary>
    /// Hashes just the diagonal and the translation. Equal matrices still hash alike; two that
    /// differ only in other elements share a hash and are told apart by Equals.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(m00, m11, m22, m33, m03, m13, m23);

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    public override readonly string ToString()
    {
        // A lambda inside a struct cannot capture this, so it reads from a local copy.
        var m = this;
        // One line per matrix row, with tabs between elements and the same number format in every
        // culture.
        return string.Join("\n", Enumerable.Range(0, 4).Select(r =>
            string.Join("\t", Enumerable.Range(0, 4).Select(c => m[r, c].ToString("F5", CultureInfo.InvariantCulture)))));
    }

    // The inverse of the transpose is the transpose of the inverse, so the element layout can be copied as is.
    private static System.Numerics.Matrix4x4 ToNumerics(Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03, m.m10, m.m11, m.m12, m.m13, m.m20, m.m21, m.m22, m.m23, m.m30, m.m31, m.m32, m.m33);

    /// <summary>
    /// Must use the same element order as ToNumerics; changing only one of the two would return the
    /// inverse transposed or scrambled.
    /// </summary>
    private static Matrix4x4 FromNumerics(System.Numerics.Matrix4x4 n) => new()
    {
        m00 = n.M11, m01 = n.M12, m02 = n.M13, m03 = n.M14,
        m10 = n.M21, m11 = n.M22, m12 = n.M23, m13 = n.M24,
        m20 = n.M31, m21 = n.M32, m22 = n.M33, m23 = n.M34,
        m30 = n.M41, m31 = n.M42, m32 = n.M43, m33 = n.M44,
    };
}
