/*
 * Lets a component take the end of a drag; ExecuteEvents logs what a handler throws and carries
 * on.
 */
namespace Orevale.Engine.UI;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
