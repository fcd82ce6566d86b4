namespace Orevale.Engine;

/// <summary>Frustum planes and visibility tests of boxes.</summary>
public static class GeometryUtil
{
    /// <summary>
    /// The six planes of a view-projection matrix, normals pointing inward, in the order left, right, bottom, top,
    /// near, far.
    /// </summary>
    public static Plane[] CalculateFrustumPlanes(Matrix4x4 viewProjection)
    {
        var planes = new Plane[6];
        CalculateFrustumPlanes(viewProjection, planes);
        return planes;
    }

    /// <summary>Fills six planes in the same order, without allocating.</summary>
    public static void CalculateFrustumPlanes(Matrix4x4 viewProjection, Plane[] planes)
    {
        var r0 = viewProjection.GetRow(0);
        var r1 = viewProjection.GetRow(1);
        var r2 = viewProjection.GetRow(2);
        var r3 = viewProjection.GetRow(3);
        planes[0] = FromRow(r3 + r0);
        planes[1] = FromRow(r3 - r0);
        planes[2] = FromRow(r3 + r1);
        planes[3] = FromRow(r3 - r1);
        planes[4] = FromRow(r3 + r2);
        planes[5] = FromRow(r3 - r2);
    }

    /// <summary>
    /// True when the box lies at least partly on the inner side of every plane. A span, so a plane array is walked
    /// without boxing an enumerator: this runs once per renderer and shadow caster every frame.
    /// </summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Plane> planes, Bounds bounds)
    {
        var center = bounds.center;
        var extents = bounds.extents;
        for (var i = 0; i < planes.Length; i++)
        {
            var n = planes[i].normal;
            var reach = MathF.Abs(n.x) * extents.x + MathF.Abs(n.y) * extents.y + MathF.Abs(n.z) * extents.z;
            if (planes[i].GetDistanceToPoint(center) + reach < 0f)
            {
                return false;
            }
        }
        return true;
    }

    private static Plane FromRow(Vector4 row)
    {
        var normal = new Vector3(row.x, row.y, row.z);
        var length = normal.magnitude;
        return length < 1e-12f ? new Plane(Vector3.up, 0f) : new Plane(normal / length, row.w / length);
    }
}
