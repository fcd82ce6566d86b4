/*
 * Lets a component take drag events, which ExecuteEvents delivers only while it is active and
 * enabled.
 */
namespace Orevale.Engine.UI;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
