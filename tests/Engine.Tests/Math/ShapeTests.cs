/*
 * Covers the shapes used for hit tests and culling: Rect, Bounds, Plane, Ray and the view frustum.
 * The cases sit on or near edges, because the shapes treat touching differently: a Rect leaves out
 * its maximum edges, while Bounds that share a face do intersect. Bounds are changed in place by
 * Encapsulate, so the checks in that test depend on the order of its calls.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

public class ShapeTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(-0.01f, 2f, false)]
    public void RectContainsItsMinimumEdgesButNotItsMaximum(float x, float y, bool inside)
    {
        var rect = new Rect(0f, 0f, 10f, 5f);
        // With the maximum edges left out, a point on the border between two adjoining rects
        // belongs to only one of them.
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
        Assert.True(rect.center == new Vector2(5f, 2.5f));
        Assert.True(rect.max == new Vector2(10f, 5f));
    }

    [Theory]
    [InlineData(5f, 2f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(-3f, -3f, true)]
    [InlineData(0f, 6f, false)]
    public void RectOverlapsOnlyWhenAreasShareSpace(float x, float y, bool overlaps)
    {
        // The second rect is 4 by 4, so at (-3, -3) it reaches (1, 1) and overlaps, while at x =
        // 10 it merely touches.
        Assert.Equal(overlaps, new Rect(0f, 0f, 10f, 5f).Overlaps(new Rect(x, y, 4f, 4f)));
    }

    [Fact]
    public void BoundsGrowToEnclosePointsAndBoxes()
    {
        var box = new Bounds(Vector3.zero, Vector3.one);
        // Only the maximum x moves, from 0.5 to 2; the other faces stay where they were.
        box.Encapsulate(new Vector3(2f, 0f, 0f));
        Assert.True(box.min == new Vector3(-0.5f, -0.5f, -0.5f));
        Assert.True(box.max == new Vector3(2f, 0.5f, 0.5f));
        // The added box runs from (-1, -4, -1) to (1, -2, 1), so the union ends at (2, 0.5, 1).
        box.Encapsulate(new Bounds(new Vector3(0f, -3f, 0f), new Vector3(2f, 2f, 2f)));
        Assert.True(box.min == new Vector3(-1f, -4f, -1f));
        Assert.True(box.Contains(new Vector3(1.5f, -3.5f, 0.9f)));
        // This box starts at x = 2, exactly on the face, and counts as intersecting; the next one
        // starts at 2.55 and does not.
        Assert.True(box.Intersects(new Bounds(new Vector3(2.5f, 0f, 0f), Vector3.one)));
        Assert.False(box.Intersects(new Bounds(new Vector3(3f, 0f, 0f), new Vector3(0.9f, 1f, 1f))));
    }

    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]   // from outside, through the box
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, true, 0f)]    // from inside
    [InlineData(-5f, 0f, 0f, -1f, 0f, 0f, false, 0f)] // pointing away
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)]  // passing above
    public void BoundsIntersectRay(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float expected)
    {
        var box = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(hit, box.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var distance));
        // The distance is checked only for hits; a ray starting inside the box reports 0.
        if (hit)
        {
            Assert.Equal(expected, distance, 1e-4f);
        }
    }

    [Fact]
    public void PlaneFromThreePointsMeasuresSignedDistances()
    {
        // Clockwise as seen from above gives an upward normal in left-handed axes.
        var plane = new Plane(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 1f), new Vector3(1f, 2f, 0f));
        Assert.True(plane.normal == Vector3.up);
        // Only height matters for this plane: 5 - 2 = 3. Points on the normal's side measure
        // positive.
        Assert.Equal(3f, plane.GetDistanceToPoint(new Vector3(7f, 5f, -2f)), 1e-5f);
        Assert.True(plane.GetSide(new Vector3(0f, 2.1f, 0f)));
        Assert.False(plane.GetSide(new Vector3(0f, 1.9f, 0f)));
        Assert.True(plane.ClosestPointOnPlane(new Vector3(7f, -5f, -2f)) == new Vector3(7f, 2f, -2f));
    }

    [Fact]
    public void RayDirectionIsUnitLength()
    {
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 10f));
        Assert.True(ray.direction == Vector3.forward);
        // The direction was given with length 10, yet GetPoint(2) moves 2 units, so distances
        // along a ray are in world units.
        Assert.True(ray.GetPoint(2f) == new Vector3(1f, 0f, 2f));
    }

    [Fact]
    public void FrustumOfACameraViewCullsByItsPose()
    {
        // A camera at (0, 10, 0) pitched 90 degrees looks straight down.
        var view = Matrix4x4.TRS(new Vector3(0f, 10f, 0f), Quaternion.Euler(90f, 0f, 0f), Vector3.one).inverse;
        // Multiplying by the view gives planes in world space, so the boxes need no transforming.
        var planes = GeometryUtil.CalculateFrustumPlanes(Matrix4x4.Perspective(60f, 1.5f, 0.3f, 50f) * view);
        Assert.Equal(6, planes.Length);
        Assert.True(GeometryUtil.TestPlanesAABB(planes, new Bounds(Vector3.zero, Vector3.one)));
        // A box at height 20 is behind the camera, which sits at 10 and looks down.
        Assert.False(GeometryUtil.TestPlanesAABB(planes, new Bounds(new Vector3(0f, 20f, 0f), Vector3.one)));
        // At ground level, 10 units away, the half-width is 10 * tan(30°) * 1.5 = 8.66, well short
        // of 30.
        Assert.False(GeometryUtil.TestPlanesAABB(planes, new Bounds(new Vector3(30f, 0f, 0f), Vector3.one)));
    }
}
