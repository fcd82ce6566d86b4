using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The touch joystick of the wash's sorting: its area covers the level screen from the moment the washing tool is
/// ready until the next stage starts, and under a held finger it shows its ring and knob. Nothing reads its output;
/// it shows the player the drag that tilts the pan.
/// </summary>
public class WashJoystick : Component
{
    internal VirtualJoystick? _joystick;

    public VirtualJoystick? joystick => _joystick;

    public static WashJoystick Place(Transform panel)
    {
        var area = UIFactory.Image(panel, "WashJoystickArea", null, new Color(1f, 1f, 1f, 0f), Vector2.zero);
        area.rectTransform.Stretch();
        var trigger = area.sceneObject.AddComponent<PointerTrigger>();
        var ring = UIFactory.Image(area.transform, "JoystickRing", HintArt.joystickBase(), new Color(1f, 1f, 1f, 0.7f), Vector2.zero);
        ring.raycastTarget = false;
        var knob = UIFactory.Image(ring.transform, "JoystickKnob", Sprites.circle, new Color(1f, 1f, 1f, 0.85f), Vector2.zero);
        knob.raycastTarget = false;
        var joystick = area.sceneObject.AddComponent<VirtualJoystick>();
        joystick.parent = trigger;
        joystick.canvasScaler = panel.GetComponentInParent<CanvasScaler>();
        joystick.joystick = ring;
        joystick.joystickInside = knob;
        // The switch sits on the panel, so it hears the wash's start while the area is off.
        var wash = panel.sceneObject.AddComponent<WashJoystick>();
        wash._joystick = joystick;
        area.sceneObject.SetActive(false);
        return wash;
    }

    protected override void OnEnabled()
    {
        this.addListener(Events.WASHING_TOOL_READY_TO_USE_KEY, onWashingToolReady);
        this.addListener(Events.GAME_STATE_STARTED_KEY, onStageStarted);
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.WASHING_TOOL_READY_TO_USE_KEY, onWashingToolReady);
        this.removeListener(Events.GAME_STATE_STARTED_KEY, onStageStarted);
    }

    private void onWashingToolReady(object sender, Event<WashTool> e) => setShown(true);

    /// <summary>Any stage that starts after the sorting (the collecting, or a later phase) ends the joystick.</summary>
    private void onStageStarted(object sender, Event<ScriptedEventType> e) => setShown(false);

    private void setShown(bool state)
    {
        if (_joystick == null)
        {
            return;
        }
        if (!state)
        {
            _joystick.forcePointerUp();
        }
        _joystick.sceneObject.SetActive(state);
    }
}
