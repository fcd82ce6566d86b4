using Orevale.Engine;

namespace Orevale.Core;

/// <summary>Keeps a dragged tool on screen: its viewport point is clamped into the bounds and set back onto its plane.</summary>
public static class ScreenEdge
{
    /// <summary>
    /// Moves <paramref name="target"/> to where the camera ray through its clamped viewport point meets
    /// <paramref name="plane"/>; a ray that misses the plane leaves it in place.
    /// </summary>
    public static void clamp(Camera camera, Transform target, Plane plane, Vector2 boundsX, Vector2 boundsY)
    {
        var viewport = camera.WorldToViewportPoint(target.position);
        var clamped = new Vector3(
            MathUtil.Clamp(viewport.x, boundsX.x, boundsX.y),
            MathUtil.Clamp(viewport.y, boundsY.x, boundsY.y),
            viewport.z);
        var ray = camera.ViewportPointToRay(clamped);
        if (plane.Raycast(ray, out var enter))
        {
            target.position = ray.GetPoint(enter);
        }
    }
}
