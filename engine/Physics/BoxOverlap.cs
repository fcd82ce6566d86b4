using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// A quick overlap test of a box against any convex shape, from the shape's six support points along the box's
/// axes. It answers only where the answer holds by a clear margin: the shape lies beyond a face of the box (apart),
/// or a support point, or the segment between two opposite ones, lies inside the box shrunk by the margin (then no
/// move shorter than the margin separates them). Within the margin, where the library's general test has its own
/// tolerance, it leaves the answer to that test.
/// </summary>
internal static class BoxOverlap
{
    private const float Margin = 1e-3f;

    // Float rounding grows with the size of the numbers: the margin grows with them.
    private const float MarginPerUnit = 1e-5f;

    // How far a box shape's transformation may be from a pure rotation before it is left to the general test.
    private const float RotationTolerance = 1e-5f;

    /// <summary>True or false where the answer is clear; null where the general test must decide.</summary>
    public static bool? Test(RigidBodyShape box, RigidBodyShape other, in JQuaternion boxOrientation, in JQuaternion otherOrientation,
        in JVector boxPosition, in JVector position)
    {
        if (!TryFrame(box, boxOrientation, boxPosition, out var axes, out var center, out var half))
        {
            return null;
        }
        // The box's axes and centre in the other body's frame, where its shapes give their support points.
        var toOther = JMatrix.CreateFromQuaternion(otherOrientation);
        JMatrix.TransposedMultiply(toOther, axes, out var axesThere);
        var centerThere = JVector.TransposedTransform(center - position, toOther);
        var margin = Margin + MarginPerUnit * (MaxAbs(center) + MaxAbs(position) + MaxAbs(half));

        var inner = half - new JVector(margin, margin, margin);
        var shrinks = inner.X > 0f && inner.Y > 0f && inner.Z > 0f;
        // The box's thinnest axis first: a shape beside a slab lies beyond one of its faces, one through it crosses it.
        var thinnest = half.X <= half.Y ? (half.X <= half.Z ? 0 : 2) : (half.Y <= half.Z ? 1 : 2);
        for (var n = 0; n < 3; n++)
        {
            var i = (thinnest + n) % 3;
            var axis = axesThere.GetColumn(i);
            other.SupportMap(axis, out var top);
            other.SupportMap(-axis, out var bottom);
            var high = JVector.TransposedTransform(top - centerThere, axesThere);
            var low = JVector.TransposedTransform(bottom - centerThere, axesThere);
            var extent = Component(half, i) + margin;
            if (Component(low, i) > extent || Component(high, i) < -extent)
            {
                return false;
            }
            // Both support points belong to the shape, and so does the segment between them.
            if (shrinks && SegmentEnters(low, high, inner))
            {
                return true;
            }
        }
        return null;
    }

    /// <summary>The box's axes (columns), centre and half size in the world; false for a shape that is no box.</summary>
    private static bool TryFrame(RigidBodyShape shape, in JQuaternion bodyOrientation, in JVector bodyPosition, out JMatrix axes, out JVector center, out JVector half)
    {
        var orientation = JMatrix.CreateFromQuaternion(bodyOrientation);
        switch (shape)
        {
            case BoxShape box:
                axes = orientation;
                center = bodyPosition;
                half = box.Size * 0.5f;
                return true;
            case TransformedShape { OriginalShape: BoxShape box } transformed when IsRotation(transformed.Transformation):
                axes = orientation * transformed.Transformation;
                center = bodyPosition + JVector.Transform(transformed.Translation, orientation);
                half = box.Size * 0.5f;
                return true;
            default:
                (axes, center, half) = (default, default, default);
                return false;
        }
    }

    private static bool IsRotation(in JMatrix m)
    {
        JMatrix.TransposedMultiply(m, m, out var product);
        return MathF.Abs(product.M11 - 1f) < RotationTolerance && MathF.Abs(product.M22 - 1f) < RotationTolerance
            && MathF.Abs(product.M33 - 1f) < RotationTolerance && MathF.Abs(product.M12) < RotationTolerance
            && MathF.Abs(product.M13) < RotationTolerance && MathF.Abs(product.M23) < RotationTolerance;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> meets the open box of half size <paramref name="half"/>.</summary>
    private static bool SegmentEnters(JVector from, JVector to, JVector half)
    {
        var (enter, leave) = (0f, 1f);
        for (var i = 0; i < 3 && enter <= leave; i++)
        {
            var (start, end, extent) = (Component(from, i), Component(to, i), Component(half, i));
            var delta = end - start;
            if (MathF.Abs(delta) < 1e-12f)
            {
                if (MathF.Abs(start) >= extent)
                {
                    return false;
                }
                continue;
            }
            var t0 = (-extent - start) / delta;
            var t1 = (extent - start) / delta;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
        }
        return enter < leave;
    }

    private static float Component(in JVector v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static float MaxAbs(in JVector v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
