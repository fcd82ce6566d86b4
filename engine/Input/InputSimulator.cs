namespace Orevale.Engine;

/// <summary>
/// Injects device changes for tests and bots; the window feeds the real mouse and keyboard through the same calls.
/// Each change is applied at the next Input stage. The pointer is finger 0, which is also mouse button 0.
/// </summary>
public static class InputSimulator
{
    private static InputSystem System => EngineRuntime.Current.GetSystem<InputSystem>();

    public static void PointerDown(Vector2 position) => TouchDown(0, position);

    /// <summary>Moves the pointer, dragging finger 0 when it is held.</summary>
    public static void PointerMove(Vector2 position) => TouchMove(0, position);

    public static void PointerUp(Vector2 position) => TouchUp(0, position);

    public static void TouchDown(int fingerId, Vector2 position) =>
        System.Enqueue(new InputEvent(InputEventKind.FingerDown, fingerId, position, true));

    public static void TouchMove(int fingerId, Vector2 position) =>
        System.Enqueue(new InputEvent(InputEventKind.FingerMove, fingerId, position, true));

    public static void TouchUp(int fingerId, Vector2 position) =>
        System.Enqueue(new InputEvent(InputEventKind.FingerUp, fingerId, position, false));

    /// <summary>Every held touch ends as Canceled, as when the window loses focus.</summary>
    public static void CancelTouches() => System.CancelTouches();

    public static void Key(KeyCode key, bool down) =>
        System.Enqueue(new InputEvent(InputEventKind.Key, (int)key, Vector2.zero, down));

    /// <summary>Types text: each character arrives in <see cref="Input.inputString"/> of the next frame, as from a keyboard.</summary>
    public static void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            System.Enqueue(new InputEvent(InputEventKind.Character, rune.Value, Vector2.zero, true));
        }
    }

    /// <summary>The secondary (1) and middle (2) mouse buttons; button 0 is the pointer.</summary>
    public static void MouseButton(int button, bool down) =>
        System.Enqueue(new InputEvent(InputEventKind.Button, button, Vector2.zero, down));

    /// <summary>The screen size in pixels that conversions and layout use; the window sets it every frame.</summary>
    public static void SetScreenSize(int width, int height) => System.SetScreenSize(width, height);
}
