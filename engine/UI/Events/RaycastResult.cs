namespace Orevale.Engine.UI;

/// <summary>An element under a screen point; results come topmost first.</summary>
public readonly record struct RaycastResult(SceneObject gameObject, Graphic graphic, Canvas canvas, int depth);
