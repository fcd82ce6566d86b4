namespace Orevale.Engine;

internal enum InputEventKind
{
    FingerDown,
    FingerMove,
    FingerUp,
    FingerCancel,
    Key,
    Button,
}
