using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Moves the breaker by the drag of the first touch, kept on screen, rides it over the ground and the rocks and
/// tilts it to the surface below; a moving finger lets the hammer strike, at most once an interval.
/// </summary>
public class BreakerToolInput : BaseToolInput
{
    /// <summary>How far above the breaker its ground ray starts.</summary>
    public const float GroundRayHeight = 10f;

    /// <summary>How high the breaker rides over whatever its ground ray hits.</summary>
    public const float RideHeight = 1f;

    public const int GroundMask = LayerMasks.PLANE_MASK | LayerMasks.BREAKABLE_MASK;

    internal BreakerTool? _tool;
    internal float _speed = 1f;
    internal Transform? _breaker;
    internal float _impactInterval = 0.5f;
    internal float _smoothTime = 0.25f;
    internal Vector2 screenBoundsX = new(0.1f, 0.9f);
    internal Vector2 screenBoundsY = new(0.15f, 0.75f);
    internal float _maxDistance = 20f;

    private Vector3 _upVector = Vector3.up;
    private Vector3 _velocity;
    private float _elapsedTime;
    private Vector3 _rightDelta;
    private Vector3 _forwardDelta;

    public float elapsedTime => _elapsedTime;

    protected override void OnCreate() => _upVector = transform.up;

    public override void initialize(ItemComponent item)
    {
    }

    public override void input()
    {
        if (_tool == null)
        {
            return;
        }
        if (Input.GetMouseButtonUp(0))
        {
            _tool.touchUp();
        }
        if (Input.touchCount > 0 && Input.GetTouch(0) is { phase: TouchPhase.Moved } touch)
        {
            drag(touch.deltaPosition);
        }
        followGround();
        if (_breaker != null)
        {
            _breaker.up = Vector3.SmoothDamp(_breaker.up, _upVector, ref _velocity, _smoothTime);
        }
        _elapsedTime += Time.deltaTime;
    }

    /// <summary>Twice the scaled drag along the tool's right and forward axes, a strike when due, then the clamp.</summary>
    private void drag(Vector2 delta)
    {
        var k = ToolDrag.scale(_speed);
        _rightDelta = transform.right * (delta.x * k);
        _forwardDelta = transform.forward * (delta.y * k);
        transform.localPosition += _rightDelta + _forwardDelta;
        transform.localPosition += _rightDelta + _forwardDelta;
        if (_elapsedTime >= _impactInterval)
        {
            _tool!.touchUpdate();
            _elapsedTime = 0f;
        }
        ToolDrag.clampToViewport(transform, screenBoundsX, screenBoundsY, nameof(BreakerToolInput));
    }

    /// <summary>Rides <see cref="RideHeight"/> over the ground or rock straight below, whose normal the breaker tilts to.</summary>
    private void followGround()
    {
        var position = transform.position;
        if (Physics.Raycast(position + Vector3.up * GroundRayHeight, Vector3.down, out var hit, _maxDistance, GroundMask))
        {
            _upVector = hit.normal;
            transform.position = new Vector3(position.x, hit.point.y + RideHeight, position.z);
        }
    }
}
