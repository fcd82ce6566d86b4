namespace Orevale.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle: colour and alpha, and whether pointer ray casts stop at it.
/// Subclasses emit triangles or text into the frame's draw list in screen pixels.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    public Color color = Color.white;

    /// <summary>Whether a pointer over it hits it (and so whatever is below it misses).</summary>
    public bool raycastTarget = true;

    /// <summary>The tint a selectable's transition multiplies in, kept apart from the authored colour.</summary>
    internal Color transitionTint = Color.white;

    public RectTransform rectTransform => _rectTransform is not null && _rectTransform.IsAlive
        ? _rectTransform
        : _rectTransform = sceneObject.GetOrAddComponent<RectTransform>();

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The size the graphic would like in layouts (a sprite's size, a text's extent); zero when it has none.</summary>
    public virtual Vector2 preferredSize => Vector2.zero;

    /// <summary>Whether a screen point falls inside the rectangle, turned and scaled as the element is.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Element space to screen pixels for the element being emitted.</summary>
    protected Matrix4x4 ScreenMatrix(UIDrawList list) => list.current.screenFromWorld * transform.localToWorldMatrix;

    /// <summary>Adds what this graphic shows; <see cref="UIDrawList.current"/> says how its groups and masks treat it.</summary>
    protected internal abstract void Populate(UIDrawList list);

    /// <summary>The colour drawn: the authored colour times the transition tint.</summary>
    protected Color drawColor => new(color.r * transitionTint.r, color.g * transitionTint.g, color.b * transitionTint.b, color.a * transitionTint.a);

    /// <summary>A quad over a local rectangle with texture coordinates over a rectangle of the texture (0..1, v up).</summary>
    protected void AddQuad(UIDrawList list, Texture? texture, in Matrix4x4 toScreen, Rect local, Rect uv, Color tint)
    {
        list.Quad(texture,
            Vertex(toScreen, local.xMin, local.yMin, uv.xMin, uv.yMin, tint),
            Vertex(toScreen, local.xMin, local.yMax, uv.xMin, uv.yMax, tint),
            Vertex(toScreen, local.xMax, local.yMax, uv.xMax, uv.yMax, tint),
            Vertex(toScreen, local.xMax, local.yMin, uv.xMax, uv.yMin, tint));
    }

    protected static UIVertex Vertex(in Matrix4x4 toScreen, float x, float y, float u, float v, Color tint)
    {
        var p = toScreen.MultiplyPoint(new Vector3(x, y, 0f));
        return new UIVertex(new Vector2(p.x, p.y), new Vector2(u, v), tint);
    }
}
