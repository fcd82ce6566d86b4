namespace VeltoLib;

/// <summary>One entry of the menu stack: a menu canvas and how it came there.</summary>
public sealed class CanvasPresentation
{
    public CanvasPresentation(PresentationType presentationType, UIBaseMenuCanvas canvas)
    {
        this.presentationType = presentationType;
        this.canvas = canvas;
    }

    public PresentationType presentationType { get; }

    public UIBaseMenuCanvas canvas { get; }

    public void activate() => canvas.sceneObject.SetActive(true);

    public void deactivate() => canvas.sceneObject.SetActive(false);
}
