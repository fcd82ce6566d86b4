/*
 * Tells DesktopVibrator when to drop its cue and VibrationCall how to print.
 */
namespace Orevale.Engine;

public enum VibrationCallKind
{
    Effect,
    Milliseconds,
    Pattern,
    Cancel,
}
