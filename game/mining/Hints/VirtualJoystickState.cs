/*
 * INACTIVE is zero, so a new VirtualJoystick starts out released.
 */
namespace Orevale.Mining;

public enum VirtualJoystickState
{
    INACTIVE = 0,
    DEAD_ZONE = 1,
    ACTIVE = 2,
}
