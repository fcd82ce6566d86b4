using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>What the dragged tools (the detector, the grass cutter) share: the drag's step and the screen-edge ray.</summary>
public static class ToolDrag
{
    /// <summary>Drag units per pixel at the reference phone height.</summary>
    public const float DragFactor = 0.016f;

    /// <summary>The moves along the object's right and forward axes for a finger's movement in pixels, the same on any screen height.</summary>
    public static (Vector3 Right, Vector3 Forward) Deltas(Transform moved, Vector2 pixels, float speed)
    {
        var k = speed * DragFactor * (AppConstants.ReferencePhoneHeight / Math.Max(1, Input.screenHeight));
        return (moved.right * (pixels.x * k), moved.forward * (pixels.y * k));
    }

    /// <summary>The main camera's ray through the position's viewport point clamped into the bounds, or none (logged) without a main camera.</summary>
    public static Ray? ClampedRay(Vector3 position, Vector2 boundsX, Vector2 boundsY, string caller)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            Log.Error($"[{caller}] There is no main camera.");
            return null;
        }
        var viewport = camera.WorldToViewportPoint(position);
        var clamped = new Vector3(
            MathUtil.Clamp(viewport.x, boundsX.x, boundsX.y),
            MathUtil.Clamp(viewport.y, boundsY.x, boundsY.y),
            viewport.z);
        return camera.ViewportPointToRay(clamped);
    }
}
