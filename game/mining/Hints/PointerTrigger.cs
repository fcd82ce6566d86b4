using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>An area of the screen that hands its presses, releases and drags to whoever listens.</summary>
public class PointerTrigger : Engine.Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public event Action<PointerEventData>? pointerDown;
    public event Action<PointerEventData>? pointerUp;
    public event Action<PointerEventData>? drag;

    public void OnPointerDown(PointerEventData eventData) => pointerDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => pointerUp?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => drag?.Invoke(eventData);
}
