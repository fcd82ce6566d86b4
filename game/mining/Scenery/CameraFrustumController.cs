/*
 * Derives visibility in two separate ways. Each late update draws the far edges, then runs one of
 * two point tests on the target's position, chosen by the control type, and stores the answer in
 * the public result field. Each test also leaves its intermediate values in public fields, and the
 * fields of the test not chosen keep their earlier values. The bounds check runs only when called
 * and uses the collider found at start, not the target.
 */
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// A development aid on a camera: after every frame it tells whether its target lies inside the camera's view, by
/// the target's screen point or by the view's edges at the target's depth, and draws the view's edges as debug lines.
/// </summary>
public class CameraFrustumController : Component
{
    internal Transform? _target;
    internal ScreenEdgeControlType _screenEdgeControlType = ScreenEdgeControlType.UnitPoint;

    public Vector3 screenPointOfTarget;
    public Vector3 unitPointOfTarget;
    public Vector3 targetPositionInViewport;
    public bool isInsideOfFrustum;
    public float midX;
    public float midY;
    public Vector3 cameraRightEdgePos;
    public Vector3 cameraLeftEdgePos;
    public Vector3 cameraTopEdgePos;
    public Vector3 cameraBottomEdgePos;

    private readonly Plane[] _planes = new Plane[6];
    private Collider? _targetCollider;
    private Camera? _camera;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        _targetCollider = GetComponent<Collider>();
    }

    protected override void OnLateUpdate()
    {
        // Without a camera or a target nothing is recomputed, so the inside flag keeps its last
        // value.
        if (_camera is not { } camera || _target is not { } target)
        {
            return;
        }
        drawFarPlane(camera);
        isInsideOfFrustum = _screenEdgeControlType == ScreenEdgeControlType.PixelPoint ? insideByPixel(camera, target) : insideByUnit(camera, target);
    }

    protected override void OnDisabled()
    {
        cameraRightEdgePos = cameraLeftEdgePos = cameraTopEdgePos = cameraBottomEdgePos = Vector3.zero;
    }

    /// <summary>Whether the bounds of the collider on this object touch the camera's view volume.</summary>
    public bool checkIfInsideTheFrustem()
    {
        if (_camera is not { } camera || _targetCollider is not { } collider)
        {
            return false;
        }
        // The six planes are refilled on each call, so the test follows the camera's current pose
        // while reusing one array.
        GeometryUtility.CalculateFrustumPlanes(camera, _planes);
        return GeometryUtility.TestPlanesAABB(_planes, collider.bounds);
    }

    private void drawFarPlane(Camera camera)
    {
        var far = camera.farClipPlane;
        // Half the view's height at the far plane: a 60 degree field of view and a far distance of
        // 100 give tan 30° * 100, about 57.7.
        var h = MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad) * far;
        var w = h * camera.aspect;
        foreach (var (x, y) in new[] { (w, h), (-w, h), (w, -h), (-w, -h), (w, 0f), (-w, 0f) })
        {
            DebugDraw.Line(transform.position, at(x, y, far), Color.blue);
        }
    }

    private bool insideByPixel(Camera camera, Transform target)
    {
        screenPointOfTarget = camera.WorldToScreenPoint(target.position);
        // Edges count as inside. The depth check is needed too, as x and y alone say nothing about
        // the clip planes.
        return screenPointOfTarget.x >= 0f && screenPointOfTarget.x <= Screen.width && screenPointOfTarget.y >= 0f && screenPointOfTarget.y <= Screen.height
            && screenPointOfTarget.z >= camera.nearClipPlane && screenPointOfTarget.z <= camera.farClipPlane;
    }

    private bool insideByUnit(Camera camera, Transform target)
    {
        // Depth is the difference along world z; it is negative when the target has the smaller z,
        // and the near plane check below then rejects it.
        var d = target.position.z - transform.position.z;
        var h = d * MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var w = h * camera.aspect;
        cameraRightEdgePos = at(w, 0f, d);
        cameraLeftEdgePos = at(-w, 0f, d);
        cameraTopEdgePos = at(0f, h, d);
        cameraBottomEdgePos = at(0f, -h, d);
        midX = (cameraLeftEdgePos.x + cameraRightEdgePos.x) * 0.5f;
        midY = (cameraBottomEdgePos.y + cameraTopEdgePos.y) * 0.5f;
        foreach (var edge in new[] { cameraRightEdgePos, cameraLeftEdgePos, cameraTopEdgePos, cameraBottomEdgePos })
        {
            DebugDraw.Line(transform.position, edge, Color.red);
        }
        var position = target.position;
        unitPointOfTarget = new Vector3(position.x - cameraLeftEdgePos.x, position.y - cameraBottomEdgePos.y, d);
        // Maps the offset from the left or bottom edge to -1..1: offset 0 gives -1, w gives 0 and
        // 2w gives 1. A zero or negative half size gives 0 and avoids dividing by zero.
        targetPositionInViewport = new Vector3(w > 0f ? unitPointOfTarget.x / w - 1f : 0f, h > 0f ? unitPointOfTarget.y / h - 1f : 0f, d);
        return position.x >= cameraLeftEdgePos.x && position.x <= cameraRightEdgePos.x && position.y >= cameraBottomEdgePos.y && position.y <= cameraTopEdgePos.y
            && d >= camera.nearClipPlane && d <= camera.farClipPlane;
    }

    private Vector3 at(float x, float y, float z) => transform.position + transform.right * x + transform.up * y + transform.forward * z;
}
