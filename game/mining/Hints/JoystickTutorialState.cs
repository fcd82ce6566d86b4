/*
 * JoystickTutorial lets a touch start its fade-out only in ACTIVE.
 */
namespace Orevale.Mining;

public enum JoystickTutorialState
{
    ACTIVE = 0,
    CLOSING = 1,
    CLOSED = 2,
}
