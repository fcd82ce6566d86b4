namespace Orevale.Engine;

/// <summary>
/// Turns the window's mouse into finger 0 and the extra buttons, once per frame: the button changes since the last
/// frame in the order they happened, and where the pointer is now. Every change is passed on, so a click whose press and
/// release came between two frames is a tap over two frames, and quick clicks give as many taps. A press outside the
/// play area does nothing; a release anywhere, the outside of the window included, ends the press.
/// </summary>
internal sealed class WindowPointer
{
    private Vector2 _last = new(float.NaN, float.NaN);
    private bool _held;

    /// <summary>Finger 0 is down as far as the game knows.</summary>
    public bool isHeld => _held;

    /// <summary>The pointer in play-area pixels as last fed.</summary>
    public Vector2 position => _last;

    /// <summary>
    /// Feeds one frame. <paramref name="changes"/> hold (button, pressed) with 0 the primary button, 1 the secondary,
    /// 2 the middle one; <paramref name="primaryDown"/> is the primary button's state now, which ends a press whose
    /// release never came (it happened while another window had the pointer).
    /// </summary>
    public void Feed(PlayArea area, Vector2 windowPointer, IReadOnlyList<(int Button, bool Down)> changes, bool primaryDown)
    {
        InputSimulator.SetScreenSize(area.width, area.height);
        var pointer = area.FromWindow(windowPointer.x, windowPointer.y);
        if (pointer.x != _last.x || pointer.y != _last.y)
        {
            InputSimulator.PointerMove(pointer);
        }
        _last = pointer;
        var released = false;
        foreach (var (button, down) in changes)
        {
            if (button != 0)
            {
                InputSimulator.MouseButton(button, down);
            }
            else if (down && !_held && area.Contains(pointer))
            {
                InputSimulator.PointerDown(pointer);
                _held = true;
            }
            else if (!down && _held)
            {
                InputSimulator.PointerUp(pointer);
                _held = false;
                released = true;
            }
        }
        if (_held && !primaryDown && !released)
        {
            InputSimulator.PointerUp(pointer);
            _held = false;
        }
    }

    /// <summary>A press under way ends as cancelled (focus lost, or an overlay took the pointer).</summary>
    public void Cancel()
    {
        InputSimulator.CancelTouches();
        _held = false;
    }
}
