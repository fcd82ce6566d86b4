namespace Orevale.Engine.UI;

/// <summary>Places and sizes its children; runs top-down in the layout pass, after every fitter.</summary>
public interface ILayoutController
{
    void LayoutChildren();
}
