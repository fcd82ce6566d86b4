/*
 * Names the three states that UISwitch.setState turns into visuals.
 */
namespace VeltoLib.UI;

public enum UISwitchState
{
    Selected = 0,
    Unselected = 1,
    Disabled = 2,
}
