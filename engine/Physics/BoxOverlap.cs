using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// A quick overlap test of a box against any convex shape, from the shape's support points along the box's axes.
/// It answers only where the answer holds by a clear margin: the shape lies beyond a face of the box (apart), or
/// the segment between its two support points along an axis (both points of the shape) passes inside the box shrunk
/// by the margin (then no move shorter than the margin separates them). Within the margin, where the library's
/// general test has its own tolerance, it leaves the answer to that test. Made once for a box at its pose.
/// </summary>
internal readonly struct BoxOverlap
{
    private const float Margin = 1e-3f;

    // Float rounding grows with the size of the numbers: the margin grows with them.
    private const float MarginPerUnit = 1e-5f;

    // How far a box shape's transformation may be from a pure rotation before it is left to the general test.
    private const float RotationTolerance = 1e-5f;

    private readonly JMatrix _axes;
    private readonly JVector _center;
    private readonly JVector _half;
    private readonly float _size;
    private readonly int _thinnest;

    private BoxOverlap(in JMatrix axes, in JVector center, in JVector half)
    {
        _axes = axes;
        _center = center;
        _half = half;
        _size = MaxAbs(center) + MaxAbs(half);
        // The thinnest axis first: a shape beside a slab lies beyond one of its faces, one through it crosses it.
        _thinnest = half.X <= half.Y ? (half.X <= half.Z ? 0 : 2) : (half.Y <= half.Z ? 1 : 2);
    }

    /// <summary>The test for a box shape (also turned or shifted on its body) at its body's pose; false for any other shape.</summary>
    public static bool TryCreate(RigidBodyShape shape, in JQuaternion bodyOrientation, in JVector bodyPosition, out BoxOverlap test)
    {
        var orientation = JMatrix.CreateFromQuaternion(bodyOrientation);
        switch (shape)
        {
            case BoxShape box:
                test = new BoxOverlap(orientation, bodyPosition, box.Size * 0.5f);
                return true;
            case TransformedShape { OriginalShape: BoxShape box } transformed when IsRotation(transformed.Transformation):
                test = new BoxOverlap(orientation * transformed.Transformation,
                    bodyPosition + JVector.Transform(transformed.Translation, orientation), box.Size * 0.5f);
                return true;
            default:
                test = default;
                return false;
        }
    }

    /// <summary>True or false where the answer is clear; null where the general test must decide.</summary>
    public bool? Test(RigidBodyShape other, in JQuaternion orientation, in JVector position)
    {
        // The box's axes and centre in the other body's frame, where its shapes give their support points.
        var toOther = JMatrix.CreateFromQuaternion(orientation);
        JMatrix.TransposedMultiply(toOther, _axes, out var axes);
        var center = JVector.TransposedTransform(_center - position, toOther);
        var margin = Margin + MarginPerUnit * (_size + MaxAbs(position));
        var inner = _half - new JVector(margin, margin, margin);
        var shrinks = inner.X > 0f && inner.Y > 0f && inner.Z > 0f;
        for (var n = 0; n < 3; n++)
        {
            var i = (_thinnest + n) % 3;
            var axis = axes.GetColumn(i);
            other.SupportMap(axis, out var top);
            other.SupportMap(-axis, out var bottom);
            var high = JVector.TransposedTransform(top - center, axes);
            var low = JVector.TransposedTransform(bottom - center, axes);
            var extent = Component(_half, i) + margin;
            if (Component(low, i) > extent || Component(high, i) < -extent)
            {
                return false;
            }
            if (shrinks && SegmentEnters(low, high, inner))
            {
                return true;
            }
        }
        return null;
    }

    private static bool IsRotation(in JMatrix m)
    {
        JMatrix.TransposedMultiply(m, m, out var product);
        return MathF.Abs(product.M11 - 1f) < RotationTolerance && MathF.Abs(product.M22 - 1f) < RotationTolerance
            && MathF.Abs(product.M33 - 1f) < RotationTolerance && MathF.Abs(product.M12) < RotationTolerance
            && MathF.Abs(product.M13) < RotationTolerance && MathF.Abs(product.M23) < RotationTolerance;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> meets the open box of half size <paramref name="half"/>.</summary>
    private static bool SegmentEnters(in JVector from, in JVector to, in JVector half)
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
