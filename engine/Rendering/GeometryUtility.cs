namespace Orevale.Engine;

/// <summary>Camera frustum planes and the planes-versus-box test.</summary>
public static class GeometryUtility
{
    /// <summary>Left, right, bottom, top, near and far planes, normals pointing into the frustum.</summary>
    public static Plane[] CalculateFrustumPlanes(Camera camera)
    {
        var planes = new Plane[6];
        CalculateFrustumPlanes(camera, planes);
        return planes;
    }

    /// <summary>Fills six planes, as <see cref="CalculateFrustumPlanes(Camera)"/> orders them.</summary>
    public static void CalculateFrustumPlanes(Camera camera, Plane[] planes)
    {
        Vector3 At(float x, float y, float z) => camera.ViewportToWorldPoint(new Vector3(x, y, z));
        var n = camera.nearClipPlane;
        var f = camera.farClipPlane;
        var (nbl, ntl, ntr, nbr) = (At(0, 0, n), At(0, 1, n), At(1, 1, n), At(1, 0, n));
        var (fbl, ftl, ftr, fbr) = (At(0, 0, f), At(0, 1, f), At(1, 1, f), At(1, 0, f));
        var centre = At(0.5f, 0.5f, (n + f) * 0.5f);
        Plane Facing(Vector3 a, Vector3 b, Vector3 c)
        {
            var plane = new Plane(a, b, c);
            return plane.GetSide(centre) ? plane : new Plane(-plane.normal, a);
        }
        planes[0] = Facing(nbl, ntl, fbl);
        planes[1] = Facing(nbr, fbr, ntr);
        planes[2] = Facing(nbl, fbl, nbr);
        planes[3] = Facing(ntl, ntr, ftl);
        planes[4] = Facing(nbl, nbr, ntl);
        planes[5] = Facing(fbl, ftl, fbr);
    }

    /// <summary>True when the box is at least partly inside every plane.</summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Plane> planes, Bounds bounds) => GeometryUtil.TestPlanesAABB(planes, bounds);
}
