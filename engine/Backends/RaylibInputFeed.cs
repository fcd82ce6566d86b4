using System.Text;
using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// Turns raylib's mouse and keyboard into input changes once per frame, before the frame runs.
/// Raylib's pixels have the origin at the top-left with y down; ours at the bottom-left with y up.
/// </summary>
internal sealed class RaylibInputFeed
{
    private static readonly (KeyCode Code, KeyboardKey Key)[] _keys = BuildKeyMap();
    private static readonly (int Button, MouseButton Raylib)[] _extraButtons =
    {
        (1, MouseButton.Right),
        (2, MouseButton.Middle),
    };

    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private bool _focused = true;

    public void Poll()
    {
        var height = Raylib.GetScreenHeight();
        InputSimulator.SetScreenSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, height));
        var focused = Raylib.IsWindowFocused();
        if (_focused && !focused)
        {
            InputSimulator.CancelTouches();
        }
        _focused = focused;

        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, height - mouse.Y);
        if (DesktopServices.overlays?.blocksGameInput ?? false)
        {
            // A service overlay (ad, store, social) takes the pointer; a press under way ends as cancelled.
            InputSimulator.CancelTouches();
        }
        else
        {
            FeedPointer(pointer);
        }
        _lastPointer = pointer;

        foreach (var (button, raylibButton) in _extraButtons)
        {
            if (Raylib.IsMouseButtonPressed(raylibButton))
            {
                InputSimulator.MouseButton(button, true);
            }
            if (Raylib.IsMouseButtonReleased(raylibButton))
            {
                InputSimulator.MouseButton(button, false);
            }
        }
        // Characters as the keyboard layout made them, accents and dead keys included; 0 ends the frame's queue.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                InputSimulator.Type(new Rune(c).ToString());
            }
        }
        foreach (var (code, key) in _keys)
        {
            if (Raylib.IsKeyPressed(key))
            {
                InputSimulator.Key(code, true);
            }
            if (Raylib.IsKeyReleased(key))
            {
                InputSimulator.Key(code, false);
            }
        }
    }

    private void FeedPointer(Vector2 pointer)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            InputSimulator.PointerDown(pointer);
        }
        else if (pointer.x != _lastPointer.x || pointer.y != _lastPointer.y)
        {
            InputSimulator.PointerMove(pointer);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            InputSimulator.PointerUp(pointer);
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
