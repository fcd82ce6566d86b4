namespace Orevale.Engine;

internal enum InputEventKind
{
    FingerDown,
    FingerMove,
    FingerUp,
    FingerCancel,
    Key,
    Button,

    /// <summary>A typed character; the id is its Unicode code point.</summary>
    Character,
}
