namespace Orevale.Engine.UI;

/// <summary>Places and sizes its children; runs top-down in the layout pass, after every fitter.</summary>
public interface ILayoutController
{
    void LayoutChildren();
}

/// <summary>Sizes its own element; runs bottom-up in the layout pass, so children are fitted before their parents.</summary>
public interface ILayoutSelfController
{
    void FitSelf();
}

/// <summary>Reports a preferred size to layouts and fitters (a layout group reports its children's extent).</summary>
public interface ILayoutElement
{
    float GetPreferredSize(Axis axis);
}
