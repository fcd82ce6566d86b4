using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Aims the explosive by the drag of the first touch, kept inside the screen bounds on the plane across its forward
/// axis, and throws it with the last move's flick when the finger lifts.
/// </summary>
public class DynamiteToolInput : BaseToolInput
{
    /// <summary>Drag units per pixel at the reference phone height.</summary>
    public const float DragFactor = 0.016f;

    internal DynamiteTool? _tool;
    internal float _speed = 1f;
    public Vector2 screenBoundsX = new(0.15f, 0.85f);
    public Vector2 screenBoundsY = new(0.1f, 0.45f);

    private Transform? _model;
    private Vector3 _currentDelta;
    private float _resolutionFactor = 1f;
    private Plane _raycastPlane;

    /// <summary>The last move's scaled delta, which the next release throws with.</summary>
    public Vector3 currentDelta => _currentDelta;

    public override void initialize(ItemComponent item)
    {
        _model = item.transform;
        _resolutionFactor = AppConstants.ReferencePhoneHeight / Math.Max(1, Input.screenHeight);
    }

    public override void input()
    {
        if (Input.touchCount == 0)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                _tool?.shot(new Vector2(_currentDelta.x, _currentDelta.y));
                break;
            case TouchPhase.Moved:
                var d = touch.deltaPosition * (_speed * _resolutionFactor * DragFactor);
                _currentDelta = new Vector3(d.x, d.y, 0f);
                _tool?.input(_currentDelta);
                screenEdgeControl();
                break;
        }
    }

    /// <summary>Keeps the explosive's viewport point inside the bounds; a clamped ray that misses the plane leaves it in place.</summary>
    private void screenEdgeControl()
    {
        if (_model == null)
        {
            return;
        }
        _raycastPlane = new Plane(_model.forward, _model.position);
        var camera = Camera.main;
        if (camera == null)
        {
            Log.Error("[DynamiteToolInput::screenEdgeControl] cam is NULL!");
            return;
        }
        ScreenEdge.clamp(camera, _model, _raycastPlane, screenBoundsX, screenBoundsY);
    }
}
