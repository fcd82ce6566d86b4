using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Holding the first touch digs: a ray from the main camera through the finger, on the ground layer, hands each hit
/// to the tool. Pressing starts the dig sound and the dig vibration, releasing stops them; a press made while the
/// input was locked starts them on the first unlocked frame.
/// </summary>
public class DiggingToolInput : BaseToolInput
{
    internal DiggingTool? _tool;
    internal int _targetLayer = LayerMasks.PLANE_MASK;
    internal float _maxDistance = 100f;

    private RayHit _hitInfo;
    private Vector3 _screenPos;
    private float _elapsedTime;
    private bool _isMouseButtonDown;

    /// <summary>Whether the finger counts as down since the last press (cleared only when the input is enabled).</summary>
    public bool isMouseButtonDown => _isMouseButtonDown;

    public override void initialize(ItemComponent item)
    {
    }

    public override void input()
    {
        if (Input.GetMouseButtonDown(0))
        {
            press();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            stopFeedback();
        }
        if (Input.GetMouseButton(0))
        {
            if (!_isMouseButtonDown)
            {
                press();
            }
            dig();
        }
        _elapsedTime += Time.deltaTime;
    }

    /// <summary>Stops the dig sound and vibration.</summary>
    public void stopFeedback()
    {
        PhaseBasedHapticManager.instance?.StopRepeater();
        AudioPlayer.StopSFX(SoundFX.ShovelDigLoop);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _isMouseButtonDown = false;
    }

    private void press()
    {
        _isMouseButtonDown = true;
        PhaseBasedHapticManager.instance?.StartRepeater(GamePhase.Dig, "");
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop, onlyOnce: true);
    }

    private void dig()
    {
        _screenPos = Input.mousePosition;
        var camera = Camera.main;
        if (camera == null || _tool == null)
        {
            return;
        }
        if (Physics.Raycast(camera.ScreenPointToRay(_screenPos), out _hitInfo, _maxDistance, _targetLayer))
        {
            _tool.touchUpdate(_hitInfo.point);
            _elapsedTime = 0f;
        }
    }
}
