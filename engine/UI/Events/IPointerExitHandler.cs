/*
 * Implemented by a component to be told when a pointer leaves.
 */
namespace Orevale.Engine.UI;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
