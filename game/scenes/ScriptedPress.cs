using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Scenes;

/// <summary>
/// Taps a screen's button by its name with the scripted finger: once the button has been on screen and interactable
/// for a moment (its pop-in over), the finger presses at its centre and lifts a frame later. A button is tapped once
/// while it stays on screen. A press made by text looks for the button whose label begins with the text instead, as
/// a player reads it.
/// </summary>
public sealed class ScriptedPress(string buttonName, bool byText = false)
{
    /// <summary>How long the button shows before the tap, in unscaled seconds.</summary>
    public const float Dwell = 1.2f;

    private Button? _waitingOn;
    private float _shownAt;
    private Button? _tapped;
    private bool _down;

    public string buttonName { get; } = buttonName;

    /// <summary>Whether the finger has tapped the button (it stays tapped while the button stays on screen).</summary>
    public bool tapped => _tapped != null;

    /// <summary>Whether the button has been tapped and the finger lifted again.</summary>
    public bool done => _tapped != null && !_down;

    /// <summary>Whether the button was on screen at the last call.</summary>
    public bool showing { get; private set; }

    /// <summary>Moves the finger when this screen is up; false when the screen has no use for the finger.</summary>
    public bool play(ScriptedFinger finger)
    {
        if (_down)
        {
            finger.lift();
            _down = false;
            return true;
        }
        var button = byText ? ScreenSight.button(buttonName) : Objects.FindAll<Button>().FirstOrDefault(b => b.name == buttonName && ScreenSight.pressable(b));
        showing = button != null;
        if (button == null)
        {
            _waitingOn = null;
            _tapped = null;
            return false;
        }
        if (ReferenceEquals(button, _tapped))
        {
            return false;
        }
        if (!ReferenceEquals(button, _waitingOn))
        {
            _waitingOn = button;
            _shownAt = Time.unscaledTime;
            Log.Info($"[ScriptedPress::play] '{buttonName}' shows at {Time.time:0.00} s");
        }
        if (Time.unscaledTime - _shownAt < Dwell)
        {
            finger.lift();
            return true;
        }
        // Through the button's canvas: the level-end menu stands before a camera, where positions are not pixels.
        finger.press(button.GetComponent<RectTransform>()?.screenPosition ?? (Vector2)button.transform.position);
        Log.Info($"[ScriptedPress::play] Tapped '{buttonName}' at {Time.time:0.00} s");
        _tapped = button;
        _down = true;
        return true;
    }
}
