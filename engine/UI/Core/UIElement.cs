namespace Orevale.Engine.UI;

/// <summary>
/// One graphic, or one 3D model under a camera canvas, as the traversal found it: what its canvas groups, masks and
/// canvas make of it.
/// </summary>
public readonly struct UIElement
{
    public UIElement(Graphic? graphic, Renderer? model, Canvas canvas, in Matrix4x4 screenFromWorld, float alpha, bool blocksRaycasts,
        Rect clip, bool clipped)
    {
        this.graphic = graphic;
        this.model = model;
        this.canvas = canvas;
        this.screenFromWorld = screenFromWorld;
        this.alpha = alpha;
        this.blocksRaycasts = blocksRaycasts;
        this.clip = clip;
        this.clipped = clipped;
    }

    public Graphic? graphic { get; }

    /// <summary>A renderer under a rect of a camera canvas, drawn in UI order by the canvas camera.</summary>
    public Renderer? model { get; }

    /// <summary>The draw-root canvas it is drawn with.</summary>
    public Canvas canvas { get; }

    /// <summary>World positions to screen pixels, for this element's canvas.</summary>
    public Matrix4x4 screenFromWorld { get; }

    /// <summary>The product of the canvas groups above it.</summary>
    public float alpha { get; }

    public bool blocksRaycasts { get; }

    /// <summary>Screen rectangle it is clipped to when <see cref="clipped"/>.</summary>
    public Rect clip { get; }

    public bool clipped { get; }
}
