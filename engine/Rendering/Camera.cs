namespace Orevale.Engine;

/// <summary>
/// A view of the world. Enabled cameras draw in ascending depth into their target texture or the screen, each the
/// layers of its culling mask inside its normalised viewport rect. Screen points are pixels from the bottom-left,
/// y up; viewport points run from (0, 0) at the bottom-left to (1, 1) at the top-right of the camera's rect;
/// the z of a screen or viewport point is the distance along the camera's forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>Bit n set: the camera draws renderers on layer n.</summary>
    public int cullingMask = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public bool orthographic;

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize = 5f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>The part of the target drawn into, in viewport units.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    public RenderTexture? targetTexture;

    private float? _aspect;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = RenderWorld.Current.cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }
            return null;
        }
    }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => RenderWorld.Current.cameras;

    public static int allCamerasCount => RenderWorld.Current.cameras.Count;

    /// <summary>Width over height of the pixel rect, unless set.</summary>
    public float aspect
    {
        get => _aspect ?? (pixelHeight > 0f ? pixelWidth / pixelHeight : 1f);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>The drawn area in pixels of the target (texture or screen).</summary>
    public Rect pixelRect
    {
        get
        {
            var (w, h) = targetTexture is { } t ? (t.width, t.height) : (Screen.width, Screen.height);
            var xMin = MathUtil.Clamp01(rect.xMin) * w;
            var yMin = MathUtil.Clamp01(rect.yMin) * h;
            return Rect.MinMaxRect(xMin, yMin, MathUtil.Clamp01(rect.xMax) * w, MathUtil.Clamp01(rect.yMax) * h);
        }
    }

    public float pixelWidth => pixelRect.width;

    public float pixelHeight => pixelRect.height;

    /// <summary>World to the camera's own left-handed space (+z forward); the transform's scale is ignored.</summary>
    public Matrix4x4 worldToCameraMatrix => cameraToWorldMatrix.inverse;

    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one);

    /// <summary>Camera space to clip space (x, y, z in −1..1 after the divide; near maps to −1).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            if (!orthographic)
            {
                return Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);
            }
            var h = orthographicSize;
            var w = h * aspect;
            return Matrix4x4.Ortho(-w, w, -h, h, nearClipPlane, farClipPlane);
        }
    }

    /// <summary>Draws this camera now, into its target texture (or the screen).</summary>
    public void Render() => Graphics.backend.Render(this);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Quaternion.Inverse(transform.rotation) * (world - transform.position);
        var (halfW, halfH) = HalfExtentsAt(p.z);
        return new Vector3(0.5f + 0.5f * p.x / halfW, 0.5f + 0.5f * p.y / halfH, p.z);
    }

    /// <summary>The world point at a viewport point, its z the distance along the forward axis.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtentsAt(viewport.z);
        var local = new Vector3((viewport.x - 0.5f) * 2f * halfW, (viewport.y - 0.5f) * 2f * halfH, viewport.z);
        return transform.position + transform.rotation * local;
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.x * r.width, r.y + viewport.y * r.height, viewport.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3(
            r.width > 0f ? (screen.x - r.x) / r.width : 0f,
            r.height > 0f ? (screen.y - r.y) / r.height : 0f,
            screen.z);
    }

    /// <summary>A ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, nearClipPlane));
        var direction = orthographic ? transform.forward : origin - transform.position;
        return new Ray(origin, direction);
    }

    protected override void OnEnabled() => RenderWorld.Current.Add(this);

    protected override void OnDisabled() => RenderWorld.Current.Remove(this);

    /// <summary>Half the view's width and height at a distance along the forward axis.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        var halfH = orthographic ? orthographicSize : distance * MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        if (halfH == 0f)
        {
            halfH = float.Epsilon;
        }
        return (halfH * aspect, halfH);
    }
}
