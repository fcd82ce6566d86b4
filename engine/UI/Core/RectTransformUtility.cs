namespace Orevale.Engine.UI;

/// <summary>
/// Conversions between screen points and UI rectangles. A null camera means an overlay canvas, whose world positions
/// are screen pixels; with a camera, points go through its projection onto the rectangle's plane.
/// </summary>
public static class RectTransformUtility
{
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        if (camera is null || !camera.IsAlive)
        {
            worldPoint = new Vector3(screenPoint.x, screenPoint.y, rect.transform.position.z);
            return true;
        }
        var plane = new Plane(rect.transform.rotation * Vector3.back, rect.transform.position);
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint.x, screenPoint.y, 0f));
        if (plane.Raycast(ray, out var enter))
        {
            worldPoint = ray.GetPoint(enter);
            return true;
        }
        worldPoint = Vector3.zero;
        return false;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            localPoint = rect.transform.InverseTransformPoint(world);
            return true;
        }
        localPoint = Vector2.zero;
        return false;
    }

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint) =>
        camera is null || !camera.IsAlive ? worldPoint : camera.WorldToScreenPoint(worldPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.rect.Contains(local);
}
