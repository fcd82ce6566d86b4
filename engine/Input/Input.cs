namespace Orevale.Engine;

/// <summary>
/// This frame's touches, mouse buttons, keys and pointer, in pixels with the origin at the bottom-left and y up.
/// The mouse stands in for one touch (finger 0); Escape is the back key. Raw reads see every press, over UI or not.
/// </summary>
public static class Input
{
    private static InputSystem System => EngineRuntime.Current.GetSystem<InputSystem>();

    public static int touchCount => System.touches.Count;

    /// <summary>Touches in press order; a released touch is still reported, as Ended, in its release frame.</summary>
    public static Touch GetTouch(int index)
    {
        var touches = System.touches;
        if (index < 0 || index >= touches.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touches.Count} touches this frame.");
        }
        return touches[index];
    }

    public static IReadOnlyList<Touch> touches => System.touches;

    public static Vector3 mousePosition
    {
        get
        {
            var p = System.pointerPosition;
            return new Vector3(p.x, p.y, 0f);
        }
    }

    /// <summary>Held this frame; true on the press frame, false on the release frame.</summary>
    public static bool GetMouseButton(int button) => System.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => System.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => System.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => System.GetKeyUp(key);

    /// <summary>The characters typed this frame (any script, accents included), in typing order; empty when none were.</summary>
    public static string inputString => System.inputString;

    /// <summary>The device's back key went down this frame.</summary>
    public static bool backKeyDown => System.GetKeyDown(KeyCode.Escape);

    public static int screenWidth => System.screenWidth;

    public static int screenHeight => System.screenHeight;
}
