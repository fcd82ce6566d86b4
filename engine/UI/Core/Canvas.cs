namespace Orevale.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas in a screen mode is sized to the screen (divided by its scale factor) and
/// scaled so that its elements' world positions are screen pixels, origin bottom-left, y up. A canvas below another
/// belongs to it unless it overrides the sorting, then it draws as a root of its own.
/// </summary>
public sealed class Canvas : Component
{
    private float _scaleFactor = 1f;

    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a screen-space-camera canvas; conversions through it treat the canvas plane as the screen.</summary>
    public Camera? worldCamera;

    public float planeDistance = 100f;

    /// <summary>Canvases draw in ascending order; later ones take pointer presses first.</summary>
    public int sortingOrder;

    /// <summary>On a nested canvas: sort by its own order instead of drawing within its parent canvas.</summary>
    public bool overrideSorting;

    /// <summary>Pixels per UI unit; a canvas scaler sets it every layout pass.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas scale factor is a positive number.");
            }
            _scaleFactor = value;
        }
    }

    public RectTransform rectTransform => sceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>A canvas with no canvas above it.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The canvas this one belongs to at the top of its tree.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas())
            {
                root = c;
            }
            return root;
        }
    }

    /// <summary>Draws as a root of its own: a root canvas or one that overrides the sorting.</summary>
    internal bool isDrawRoot => overrideSorting || isRootCanvas;

    /// <summary>Creation order among canvases, the tie-break of equal sorting orders.</summary>
    internal int registrationIndex { get; set; }

    protected override void OnEnabled() => UISystem.instance.Register(this);

    protected override void OnDisabled() => UISystem.instance.Unregister(this);

    /// <summary>The nearest UI root found by tag, for code that looks up "MainCanvas" or "MapUI".</summary>
    public static RectTransform? FindRoot(string tag) =>
        Objects.FindWithTag(tag)?.GetComponent<RectTransform>();

    /// <summary>Sizes a root screen canvas to the screen; world positions below it are then screen pixels.</summary>
    internal void FitToScreen(Vector2 screen)
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled)
        {
            scaleFactor = scaler.ScaleFactorFor(screen);
        }
        var rt = rectTransform;
        var t = transform;
        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        if (t.localScale != scale)
        {
            t.localScale = scale;
        }
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(screen.x / _scaleFactor, screen.y / _scaleFactor);
        var centre = new Vector3(screen.x * 0.5f, screen.y * 0.5f, 0f);
        if (t.position != centre)
        {
            t.position = centre;
        }
    }

    private Canvas? FindParentCanvas()
    {
        for (var p = transform.parent; p is not null; p = p.parent)
        {
            var c = p.sceneObject.GetComponent<Canvas>();
            if (c is not null && c.isActiveAndEnabled)
            {
                return c;
            }
        }
        return null;
    }
}
