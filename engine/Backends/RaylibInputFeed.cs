using System.Text;
using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// Turns the window's mouse and keyboard into input changes once per frame, before the frame runs. Mouse buttons come
/// from the X server's raw events where it has them, so no click is lost between frames; raylib's per-frame button
/// states stand in elsewhere. Positions are mapped into the play area (see <see cref="PlayArea"/>). A press counts only
/// while our window has the focus, had it the frame before too, and lies under the pointer: a click on another
/// program's window over ours, or the click that brings ours to the front, is not a tap.
/// </summary>
internal sealed class RaylibInputFeed : IDisposable
{
    private static readonly (KeyCode Code, KeyboardKey Key)[] _keys = BuildKeyMap();
    private static readonly (int Button, MouseButton Raylib)[] _buttons =
    {
        (0, MouseButton.Left),
        (1, MouseButton.Right),
        (2, MouseButton.Middle),
    };

    private readonly X11PointerEvents? _x11 = X11PointerEvents.TryOpen();
    private readonly WindowPointer _pointer = new();
    private readonly List<(int Button, bool Down)> _changes = new();
    private readonly List<(int Button, bool Down)> _raw = new();
    private readonly HashSet<KeyboardKey> _queuedKeys = new();
    private bool _focused = true;
    private PlayArea _area;

    /// <summary>Where the service overlays find the pointer: play-area pixels from the top-left, as they draw.</summary>
    public static Vector2 overlayPointer { get; private set; }

    /// <summary>The primary button went down this frame (service overlays' buttons).</summary>
    public static bool overlayPressed { get; private set; }

    public void Poll()
    {
        var (windowWidth, windowHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var area = PlayArea.Fit(windowWidth, windowHeight);
        if (area != _area)
        {
            _area = area;
            Log.Info($"[RaylibInputFeed::Poll] Window {windowWidth} x {windowHeight}: play area {area.width} x {area.height} at {area.x}, {area.y}");
        }
        var (pointer, primaryDown) = ReadButtons();
        var focused = Raylib.IsWindowFocused();
        if (_focused != focused)
        {
            Log.Info($"[RaylibInputFeed::Poll] Window focus {(focused ? "gained" : "lost")}");
        }
        if (_focused && !focused)
        {
            _pointer.Cancel();
        }
        DropForeignPresses(_focused && focused);
        _focused = focused;
        overlayPressed = _changes.Contains((0, true)) && area.Contains(area.FromWindow(pointer.x, pointer.y));
        overlayPointer = new Vector2(pointer.x - area.x, pointer.y - area.y);
        if (DesktopServices.overlays?.blocksGameInput ?? false)
        {
            // A service overlay (ad, store, social) takes the pointer; a press under way ends as cancelled.
            InputSimulator.SetScreenSize(area.width, area.height);
            _pointer.Cancel();
        }
        else
        {
            _pointer.Feed(area, pointer, _changes, primaryDown);
        }
        FeedKeyboard();
    }

    public void Dispose() => _x11?.Dispose();

    /// <summary>This frame's button changes into <see cref="_changes"/>; the pointer in window pixels, and the primary button now.</summary>
    private (Vector2 Pointer, bool PrimaryDown) ReadButtons()
    {
        _changes.Clear();
        if (_x11 is null)
        {
            foreach (var (button, raylibButton) in _buttons)
            {
                if (Raylib.IsMouseButtonPressed(raylibButton))
                {
                    _changes.Add((button, true));
                }
                if (Raylib.IsMouseButtonReleased(raylibButton))
                {
                    _changes.Add((button, false));
                }
            }
            var mouse = Raylib.GetMousePosition();
            return (new Vector2(mouse.X, mouse.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        _raw.Clear();
        _x11.Drain(_raw);
        foreach (var (xButton, down) in _raw)
        {
            // X numbers the buttons left 1, middle 2, right 3; wheel steps (4 and up) are not buttons here.
            var button = xButton switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
            if (button >= 0)
            {
                _changes.Add((button, down));
            }
        }
        // Raw events carry no position: the pointer is placed from the screen, against the window's corner.
        var (x, y, held) = _x11.QueryPointer();
        var corner = Raylib.GetWindowPosition();
        return (new Vector2(x - corner.X, y - corner.Y), (held & 1) != 0);
    }

    /// <summary>Takes this frame's presses out of <see cref="_changes"/> unless they were made on our focused window; releases stay.</summary>
    private void DropForeignPresses(bool focusedThroughout)
    {
        if (!_changes.Exists(static change => change.Down))
        {
            return;
        }
        if (focusedThroughout && (_x11?.PointerOnOwnWindow() ?? true))
        {
            return;
        }
        _changes.RemoveAll(static change => change.Down);
        Log.Info("[RaylibInputFeed::DropForeignPresses] Press ignored: our window was not in front or had no focus");
    }

    private void FeedKeyboard()
    {
        // Characters as the keyboard layout made them, accents and dead keys included; 0 ends the frame's queue.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                InputSimulator.Type(new Rune(c).ToString());
            }
        }
        // The queue of pressed keys keeps a tap whose press and release both came between two frames.
        _queuedKeys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _queuedKeys.Add((KeyboardKey)key);
        }
        foreach (var (code, key) in _keys)
        {
            var queued = _queuedKeys.Contains(key);
            if (queued || Raylib.IsKeyPressed(key))
            {
                InputSimulator.Key(code, true);
            }
            if (Raylib.IsKeyReleased(key) || (queued && !Raylib.IsKeyDown(key)))
            {
                InputSimulator.Key(code, false);
            }
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
        };
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }
        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }
        return map.ToArray();
    }
}
