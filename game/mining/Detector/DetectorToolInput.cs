using System.Collections;
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Moves the detector by the drag of the first touch, kept inside the screen bounds, and keeps it floating over the
/// highest ground under its probe points.
/// </summary>
public class DetectorToolInput : BaseToolInput
{
    /// <summary>Drag units per pixel at the reference phone height.</summary>
    public const float DragFactor = 0.016f;

    /// <summary>How far the side and front probes lie from the centre probe.</summary>
    public const float ProbeSpread = 2f;

    internal DetectorTool? _tool;
    internal float _speed = 1f;
    public Vector2 screenBoundsX = new(0.1f, 0.9f);
    public Vector2 screenBoundsY = new(0.15f, 0.75f);
    internal float _coroutineCallInterval = 0.1f;

    private Vector3 _rightDelta;
    private Vector3 _forwardDelta;
    private IEnumerator? _updateCoroutine;
    private Routine? _running;
    private Plane _raycastPlane;

    public override void initialize(ItemComponent item) => _updateCoroutine = C_UpdateHeight();

    public override void input()
    {
        if (Input.touchCount == 0)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Moved)
        {
            return;
        }
        var k = _speed * DragFactor * (AppConstants.ReferencePhoneHeight / Math.Max(1, Input.screenHeight));
        _rightDelta = transform.right * (touch.deltaPosition.x * k);
        _forwardDelta = transform.forward * (touch.deltaPosition.y * k);
        transform.localPosition += _rightDelta + _forwardDelta;
        screenEdgeControl();
    }

    public override void setLock(bool state)
    {
        base.setLock(state);
        if (state)
        {
            _running?.Stop();
            _running = null;
            _updateCoroutine = null;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_updateCoroutine is not null && _running is null)
        {
            _running = StartRoutine(_updateCoroutine);
        }
    }

    protected override void OnDisabled()
    {
        _running = null;
    }

    /// <summary>Keeps the detector's viewport point inside the bounds; a clamped ray that misses the plane leaves it in place.</summary>
    private void screenEdgeControl()
    {
        _raycastPlane = new Plane(Vector3.up, transform.position);
        var camera = Camera.main;
        if (camera == null)
        {
            Log.Error("[DetectorToolInput::screenEdgeControl] cam is NULL!");
            return;
        }
        ScreenEdge.clamp(camera, transform, _raycastPlane, screenBoundsX, screenBoundsY);
    }

    private IEnumerator C_UpdateHeight()
    {
        var wait = new WaitSeconds(_coroutineCallInterval);
        while (true)
        {
            followGround();
            yield return wait;
        }
    }

    /// <summary>Floats the detector over the highest ground under its centre, side and front probes.</summary>
    private void followGround()
    {
        if (_tool == null)
        {
            return;
        }
        var tool = _tool.transform;
        var origin = _tool.probeOrigin;
        var offset = _tool._detectorInfo.raycastZOffset;
        var height = _tool._detectorInfo.detectorHeightOffset;
        Vector3? running = null;
        if (Physics.Raycast(origin, Vector3.down, out var hit, DetectorTool.ProbeLength, DetectorTool.GroundMask))
        {
            running = new Vector3(origin.x, hit.point.y + height, origin.z) + transform.forward * offset;
            transform.position = running.Value;
        }
        for (var i = 0; i < 3; i++)
        {
            var probe = i switch
            {
                0 => origin - tool.right * ProbeSpread,
                1 => origin + tool.right * ProbeSpread,
                _ => origin + tool.forward * ProbeSpread,
            };
            if (!Physics.Raycast(probe, Vector3.down, out hit, DetectorTool.ProbeLength, DetectorTool.GroundMask))
            {
                continue;
            }
            var p = running ?? transform.position;
            p.y = Math.Max(p.y, hit.point.y + height);
            running = p;
            transform.position = p;
        }
    }
}
