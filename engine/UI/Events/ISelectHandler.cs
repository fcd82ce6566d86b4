namespace Orevale.Engine.UI;

/// <summary>An element that takes keyboard focus (an input field) is told when it gets and loses it.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
