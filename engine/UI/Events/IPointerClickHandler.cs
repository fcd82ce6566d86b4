namespace Orevale.Engine.UI;

/// <summary>Pressed and released over the same element, without a drag taking the press away in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
