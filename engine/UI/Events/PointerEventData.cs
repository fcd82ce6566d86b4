namespace Orevale.Engine.UI;

/// <summary>One pointer (a finger; the mouse is finger 0) as the event system tracks it from press to release.</summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId)
    {
        this.pointerId = pointerId;
    }

    public int pointerId { get; }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The topmost element under the pointer.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>The element that took the press (nearest press or click handler), cleared when a drag takes over.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The topmost element under the press, handler or not.</summary>
    public SceneObject? rawPointerPress { get; internal set; }

    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }
}
