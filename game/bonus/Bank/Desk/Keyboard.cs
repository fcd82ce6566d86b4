using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>A desk keyboard: a touch on one of its keys presses it; every touch on a key clicks, locked or not.</summary>
public class Keyboard : Component
{
    private const float RayLength = 100f;

    public KeyboardButton? lastPushedButton;

    protected override void OnUpdate()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.main is not { } camera)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit, RayLength, Layers.KEYBOARD) || hit.collider.GetComponent<KeyboardButton>() is not { } key)
        {
            return;
        }
        lastPushedButton = key;
        key.OnPushButton();
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
    }
}
