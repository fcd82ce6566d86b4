/*
 * Lets a component take pointer entry; ExecuteEvents.GetEventHandler can find the nearest enabled
 * implementer up the hierarchy.
 */
namespace Orevale.Engine.UI;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
