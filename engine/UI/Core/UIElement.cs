namespace Orevale.Engine.UI;

/// <summary>One graphic as the traversal found it: what its canvas groups, masks and canvas make of it.</summary>
public readonly struct UIElement
{
    public UIElement(Graphic graphic, Canvas canvas, float alpha, bool interactable, bool blocksRaycasts, Rect clip, bool clipped)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        this.alpha = alpha;
        this.interactable = interactable;
        this.blocksRaycasts = blocksRaycasts;
        this.clip = clip;
        this.clipped = clipped;
    }

    public Graphic graphic { get; }

    /// <summary>The draw-root canvas it is drawn with.</summary>
    public Canvas canvas { get; }

    /// <summary>The product of the canvas groups above it.</summary>
    public float alpha { get; }

    public bool interactable { get; }

    public bool blocksRaycasts { get; }

    /// <summary>Screen rectangle it is clipped to when <see cref="clipped"/>.</summary>
    public Rect clip { get; }

    public bool clipped { get; }
}
