using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Moves its own object, which carries the cutter model, by the drag of the first touch, kept inside the screen
/// bounds, and keeps it floating over the ground every frame.
/// </summary>
public class GrassCutterToolInput : BaseToolInput
{
    public const float GroundRayHeight = 10f;
    public const float GroundRayLength = 20f;
    public const float HeightOverGround = 1.5f;

    internal GrassCutterTool? _tool;
    internal float _maxSpeed = 1f;
    internal float _maxSlowDuration = 1f;
    internal float _additionalDuration = 0.5f;
    internal Vector2 screenBoundsX = new(0.1f, 0.9f);
    internal Vector2 screenBoundsY = new(0.1f, 0.8f);

    private float _currentSpeed;
    private float _remainingSlowDuration;
    private Vector3 _rightDelta;
    private Vector3 _forwardDelta;

    public GrassCutterToolInput()
    {
        _currentSpeed = _maxSpeed;
    }

    public float remainingSlowDuration => _remainingSlowDuration;

    public override void initialize(ItemComponent item)
    {
    }

    /// <summary>A contact adds to the slow-down time, up to its most; the drag itself keeps its full speed.</summary>
    public void addSlowDuration() => _remainingSlowDuration = MathF.Min(_remainingSlowDuration + _additionalDuration, _maxSlowDuration);

    public override void input()
    {
        if (Input.touchCount > 0 && Input.GetTouch(0) is { phase: TouchPhase.Moved } touch)
        {
            (_rightDelta, _forwardDelta) = ToolDrag.Deltas(transform, touch.deltaPosition, _currentSpeed);
            transform.localPosition += _rightDelta + _forwardDelta;
            screenEdgeControl();
        }
        followGround();
    }

    /// <summary>Keeps the cutter's viewport point inside the bounds, on the level plane through its height.</summary>
    public void screenEdgeControl() => ToolDrag.clampToViewport(transform, screenBoundsX, screenBoundsY, nameof(GrassCutterToolInput));

    /// <summary>Floats the cutter at its height over the ground straight below it.</summary>
    private void followGround()
    {
        var origin = transform.position + Vector3.up * GroundRayHeight;
        if (Physics.Raycast(origin, Vector3.down, out var hit, GroundRayLength, LayerMasks.PLANE_MASK))
        {
            var p = transform.position;
            transform.position = new Vector3(p.x, hit.point.y + HeightOverGround, p.z);
        }
    }
}
