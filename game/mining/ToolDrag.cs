using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>What the dragged phase tools share: the world units a pixel of drag is worth, and the clamp that keeps a tool on screen.</summary>
public static class ToolDrag
{
    /// <summary>Drag units per pixel at the reference phone height.</summary>
    public const float DragFactor = 0.016f;

    /// <summary>World units per pixel of drag for a tool of that speed, the same share of any screen's height.</summary>
    public static float scale(float speed) => speed * DragFactor * (AppConstants.ReferencePhoneHeight / Math.Max(1, Input.screenHeight));

    /// <summary>The moves along the object's right and forward axes for a finger's movement in pixels.</summary>
    public static (Vector3 Right, Vector3 Forward) Deltas(Transform moved, Vector2 pixels, float speed)
    {
        var k = scale(speed);
        return (moved.right * (pixels.x * k), moved.forward * (pixels.y * k));
    }

    /// <summary>
    /// Keeps the tool's viewport point inside the bounds by moving it along the camera's ray on the horizontal plane
    /// through it. A clamped ray that misses the plane leaves the tool in place.
    /// </summary>
    public static void clampToViewport(Transform tool, Vector2 boundsX, Vector2 boundsY, string caller)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            Log.Error($"[{caller}::screenEdgeControl] cam is NULL!");
            return;
        }
        ScreenEdge.clamp(camera, tool, new Plane(Vector3.up, tool.position), boundsX, boundsY);
    }
}
