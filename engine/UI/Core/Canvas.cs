namespace Orevale.Engine.UI;

/// <summary>
/// The root of a UI tree. A root overlay canvas is sized to the screen (divided by its scale factor) and scaled so
/// that its elements' world positions are screen pixels, origin bottom-left, y up; a camera canvas is sized alike but
/// stands before its camera; a world canvas keeps its own size and place. A canvas below another belongs to it unless
/// it overrides the sorting, then it draws as a root of its own.
/// </summary>
public sealed class Canvas : Component
{
    private float _scaleFactor = 1f;

    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a screen-space-camera canvas stands before and draws its models with; a world canvas is seen through it.</summary>
    public Camera? worldCamera;

    /// <summary>How far before its camera a screen-space-camera canvas stands.</summary>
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

    /// <summary>Order of first enabling among canvases, the tie-break of equal sorting orders; switching a canvas off and on keeps it.</summary>
    internal int registrationIndex { get; set; } = -1;

    protected override void OnEnabled() => UISystem.instance.Register(this);

    /// <summary>A copy takes its own place in the order of first enabling.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        registrationIndex = -1;
    }

    protected override void OnDisabled() => UISystem.instance.Unregister(this);

    /// <summary>Lays out every canvas now instead of at the end of the frame.</summary>
    public static void ForceUpdateCanvases() => UISystem.instance.Layout();

    /// <summary>The nearest UI root found by tag, for code that looks up "MainCanvas" or "MapUI".</summary>
    public static RectTransform? FindRoot(string tag) =>
        Objects.FindWithTag(tag)?.GetComponent<RectTransform>();

    /// <summary>
    /// Maps world positions of this canvas's elements to screen pixels (apply with MultiplyPoint): the identity for
    /// overlays, whose world positions are pixels; for a camera canvas the plane in front of its camera mapped flat onto
    /// the screen; for a world canvas its camera's projection.
    /// </summary>
    public Matrix4x4 screenFromWorld
    {
        get
        {
            var root = rootCanvas;
            if (root.renderMode == CanvasRenderMode.WorldSpace)
            {
                return root.viewingCamera is { } viewer ? Projection(viewer) : Matrix4x4.identity;
            }
            if (!root.hasCamera)
            {
                return Matrix4x4.identity;
            }
            var rt = root.transform;
            var screen = new Vector2(Screen.width, Screen.height);
            var pixels = Matrix4x4.TRS(new Vector3(screen.x * 0.5f, screen.y * 0.5f, 0f), Quaternion.identity,
                new Vector3(root._scaleFactor, root._scaleFactor, root._scaleFactor));
            return pixels * rt.worldToLocalMatrix;
        }
    }

    /// <summary>The camera a world canvas is seen through: its own, else the main camera.</summary>
    internal Camera? viewingCamera => worldCamera is not null && worldCamera.IsAlive ? worldCamera : Camera.main;

    /// <summary>A screen-space-camera canvas with a live camera: laid out in front of it and drawn with it.</summary>
    internal bool hasCamera => renderMode == CanvasRenderMode.ScreenSpaceCamera && worldCamera is not null && worldCamera.IsAlive;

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
        if (!hasCamera && t.localScale != scale)
        {
            t.localScale = scale;
        }
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(screen.x / _scaleFactor, screen.y / _scaleFactor);
        if (hasCamera)
        {
            PlaceBeforeCamera(screen);
            return;
        }
        var centre = new Vector3(screen.x * 0.5f, screen.y * 0.5f, 0f);
        if (t.position != centre)
        {
            t.position = centre;
        }
    }

    /// <summary>World to screen pixels through a camera, as a projective matrix (w is the distance along its forward axis).</summary>
    private static Matrix4x4 Projection(Camera camera)
    {
        var r = camera.pixelRect;
        var ct = camera.transform;
        var view = Matrix4x4.TRS(ct.position, ct.rotation, Vector3.one).inverse;
        var halfHeight = camera.orthographic ? camera.orthographicSize : MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var halfWidth = halfHeight * camera.aspect;
        var centre = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        var lens = camera.orthographic
            ? new Matrix4x4 { m00 = r.width * 0.5f / halfWidth, m03 = centre.x, m11 = r.height * 0.5f / halfHeight, m13 = centre.y, m22 = 1f, m33 = 1f }
            : new Matrix4x4 { m00 = r.width * 0.5f / halfWidth, m02 = centre.x, m11 = r.height * 0.5f / halfHeight, m12 = centre.y, m22 = 1f, m32 = 1f };
        return lens * view;
    }

    /// <summary>The canvas plane at the plane distance in front of the camera, one screen pixel per projected pixel.</summary>
    private void PlaceBeforeCamera(Vector2 screen)
    {
        var camera = worldCamera!;
        var ct = camera.transform;
        var distance = Math.Clamp(planeDistance, camera.nearClipPlane, camera.farClipPlane);
        var viewHeight = camera.orthographic
            ? 2f * camera.orthographicSize
            : 2f * distance * MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var unitsPerPixel = screen.y > 0f ? viewHeight / screen.y : 1f;
        var t = transform;
        var scale = new Vector3(_scaleFactor * unitsPerPixel, _scaleFactor * unitsPerPixel, _scaleFactor * unitsPerPixel);
        if (t.localScale != scale)
        {
            t.localScale = scale;
        }
        t.SetPositionAndRotation(ct.position + ct.forward * distance, ct.rotation);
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
