using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The wash phase's touches: while sorting, the first touch's drag, clamped and scaled to the reference phone
/// height, tilts the pan, with a rumble and the sorting loop while pressed; while collecting, the press, the held
/// pointer and the release drive the cups.
/// </summary>
public class WashToolInput : BaseToolInput
{
    internal WashTool? _tool;
    internal float _sieveSpeed = 1f;
    internal Vector2 _speedRange = new(-26f, 26f);

    public const string WashingHaptic = "washing";

    private WashInputMode _inputMode;
    private Vector2 _stieveRotation;
    private bool _isMouseDownOrUpExecuted;

    public WashInputMode inputMode => _inputMode;

    /// <summary>The last scaled drag that tilted the pan.</summary>
    public Vector2 stieveRotation => _stieveRotation;

    /// <summary>A drag of one frame as the pan receives it: each axis clamped to the range, then scaled to the reference height.</summary>
    public static Vector2 scaledDelta(Vector2 delta, Vector2 range, float speed, int screenHeight) =>
        new Vector2(Math.Clamp(delta.x, range.x, range.y), Math.Clamp(delta.y, range.x, range.y))
        * (speed * (AppConstants.ReferencePhoneHeight / Math.Max(1, screenHeight)));

    public override void initialize(ItemComponent item)
    {
    }

    public override void input()
    {
        if (_inputMode == WashInputMode.StieveControl)
        {
            stieveInput();
        }
        else
        {
            collectorInput();
        }
    }

    /// <summary>Drives <paramref name="mode"/> from now on; the sorting loop stops.</summary>
    public void changeInputMode(WashInputMode mode)
    {
        _inputMode = mode;
        stopSFX();
    }

    public void reset()
    {
        _inputMode = WashInputMode.StieveControl;
        _stieveRotation = Vector2.zero;
    }

    public void playSFX() => AudioPlayer.PlaySFX(SoundFX.SieveSortRocksLoop, false, true);

    public void stopSFX() => AudioPlayer.StopSFX(SoundFX.SieveSortRocksLoop);

    private static Vector2 pointer => new(Input.mousePosition.x, Input.mousePosition.y);

    private void stieveInput()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _isMouseDownOrUpExecuted = true;
            PhaseBasedHapticManager.instance?.StartRepeater(GamePhase.Wash, WashingHaptic);
            playSFX();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            _isMouseDownOrUpExecuted = true;
            PhaseBasedHapticManager.instance?.StopRepeater();
            stopSFX();
        }
        if (Input.touchCount == 0)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Moved)
        {
            return;
        }
        if (!_isMouseDownOrUpExecuted)
        {
            // A drag first seen without its press still starts the loop, once.
            _isMouseDownOrUpExecuted = true;
            playSFX();
        }
        _stieveRotation = scaledDelta(touch.deltaPosition, _speedRange, _sieveSpeed, Input.screenHeight);
        _tool?.inputStieve(_stieveRotation);
    }

    private void collectorInput()
    {
        var position = pointer;
        if (Input.GetMouseButtonDown(0))
        {
            _tool?.inputTouchDown(position);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            _tool?.inputTouchUp(position);
        }
        if (Input.GetMouseButton(0))
        {
            _tool?.inputCollector(position);
        }
    }
}
