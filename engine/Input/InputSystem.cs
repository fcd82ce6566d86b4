using System.Text;

namespace Orevale.Engine;

/// <summary>
/// Device state for one frame. Changes from the window and from <see cref="InputSimulator"/> queue up and are applied
/// at the Input stage, so every read in a frame sees the same state. A press and a release of the same finger, key or
/// button queued before one stage are both seen: the press in this frame, the release (and what follows it) in the next.
/// A finger shows one phase a frame, so a press, a drag and a release queued together give Began at the press point,
/// then Moved with the drag, then Ended, and drag code that reads Moved deltas loses nothing.
/// The mouse's primary button is finger 0.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    public const int DefaultScreenWidth = 450;
    public const int DefaultScreenHeight = 975;
    private const int MouseButtons = 3;

    private static readonly FrameStage[] _stages = { FrameStage.Input };
    private static readonly int _keyCount = Enum.GetValues<KeyCode>().Length;

    private readonly List<InputEvent> _pending = new();
    private readonly List<FingerState> _fingers = new();
    private readonly bool[] _keyHeld = new bool[_keyCount];
    private readonly bool[] _keyDown = new bool[_keyCount];
    private readonly bool[] _keyUp = new bool[_keyCount];
    private readonly bool[] _buttonHeld = new bool[MouseButtons];
    private readonly bool[] _buttonDown = new bool[MouseButtons];
    private readonly bool[] _buttonUp = new bool[MouseButtons];
    private readonly List<Touch> _touches = new();
    private readonly StringBuilder _typed = new();

    public override IReadOnlyList<FrameStage> Stages => _stages;

    public int screenWidth { get; private set; } = DefaultScreenWidth;

    public int screenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>The pointer in pixels, origin at the bottom-left, y up.</summary>
    public Vector2 pointerPosition { get; private set; }

    public IReadOnlyList<Touch> touches => _touches;

    /// <summary>The characters typed this frame, in order; empty when none were.</summary>
    public string inputString { get; private set; } = string.Empty;

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} pixels has no area.");
        }
        screenWidth = width;
        screenHeight = height;
    }

    internal void Enqueue(InputEvent e) => _pending.Add(e);

    /// <summary>Every held finger ends as Canceled at the next stage (focus lost while pressed).</summary>
    internal void CancelTouches()
    {
        foreach (var finger in _fingers)
        {
            if (finger.isHeld)
            {
                Enqueue(new InputEvent(InputEventKind.FingerCancel, finger.id, finger.position, false));
            }
        }
    }

    public bool GetKey(KeyCode key) => _keyHeld[(int)key];

    public bool GetKeyDown(KeyCode key) => _keyDown[(int)key];

    public bool GetKeyUp(KeyCode key) => _keyUp[(int)key];

    public bool GetMouseButton(int button) => button == 0 ? Primary()?.isHeld == true : InRange(button) && _buttonHeld[button];

    public bool GetMouseButtonDown(int button) =>
        button == 0 ? Primary() is { began: true } : InRange(button) && _buttonDown[button];

    public bool GetMouseButtonUp(int button) => button == 0 ? Primary()?.isHeld == false : InRange(button) && _buttonUp[button];

    public override void Run(FrameStage stage)
    {
        BeginFrame();
        var applied = 0;
        while (applied < _pending.Count && Apply(_pending[applied]))
        {
            applied++;
        }
        _pending.RemoveRange(0, applied);
        inputString = _typed.Length == 0 ? string.Empty : _typed.ToString();
        _touches.Clear();
        foreach (var finger in _fingers)
        {
            _touches.Add(finger.ToTouch());
        }
    }

    private void BeginFrame()
    {
        _fingers.RemoveAll(f => !f.isHeld);
        foreach (var finger in _fingers)
        {
            finger.began = false;
            finger.lastPosition = finger.position;
        }
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        _typed.Clear();
    }

    /// <summary>
    /// Applies one change; false when it must wait for the next frame (it would undo an edge of this one, or give a
    /// finger a second phase).
    /// </summary>
    private bool Apply(InputEvent e)
    {
        var finger = _fingers.Find(f => f.id == e.id);
        switch (e.kind)
        {
            case InputEventKind.FingerDown:
                if (finger is not null)
                {
                    return finger.isHeld;
                }
                _fingers.Add(new FingerState(e.id, e.position));
                break;
            case InputEventKind.FingerMove:
                if (finger is { isHeld: true })
                {
                    if (finger.began)
                    {
                        return false;
                    }
                    finger.position = e.position;
                }
                break;
            case InputEventKind.FingerUp:
            case InputEventKind.FingerCancel:
                if (finger is not { isHeld: true })
                {
                    break;
                }
                if (finger.began || finger.moved)
                {
                    return false;
                }
                finger.position = e.position;
                finger.ended = e.kind == InputEventKind.FingerUp;
                finger.canceled = e.kind == InputEventKind.FingerCancel;
                break;
            case InputEventKind.Key:
                return ApplyEdge(_keyHeld, _keyDown, _keyUp, e.id, e.down);
            case InputEventKind.Button:
                return !InRange(e.id) || ApplyEdge(_buttonHeld, _buttonDown, _buttonUp, e.id, e.down);
            case InputEventKind.Character:
                AppendCharacter(e.id);
                return true;
        }
        if (e.id == 0)
        {
            pointerPosition = e.position;
        }
        return true;
    }

    private static bool ApplyEdge(bool[] held, bool[] down, bool[] up, int index, bool press)
    {
        if (press ? up[index] : down[index])
        {
            return false;
        }
        if (held[index] != press)
        {
            held[index] = press;
            (press ? down : up)[index] = true;
        }
        return true;
    }

    private void AppendCharacter(int codePoint)
    {
        Span<char> utf16 = stackalloc char[2];
        _typed.Append(utf16[..new Rune(codePoint).EncodeToUtf16(utf16)]);
    }

    private FingerState? Primary() => _fingers.Find(f => f.id == 0);

    private static bool InRange(int button) => button is > 0 and < MouseButtons;
}
