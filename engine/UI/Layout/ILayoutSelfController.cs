namespace Orevale.Engine.UI;

/// <summary>Sizes its own element; runs bottom-up in the layout pass, so children are fitted before their parents.</summary>
public interface ILayoutSelfController
{
    void FitSelf();
}
