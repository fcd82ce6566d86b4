/*
 * Takes a push button through idle, ready and pressed states by switching its collider, light and
 * material together. initialize has to run first, because it records the rest position that
 * deactivate restores and pressed reuses for y and z. A press turns the collider off at once, but
 * the event that reports it is sent only when the push tween ends.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The machine's start button: lit when it may be pressed, pushed in with a spark and a click when pressed.</summary>
public class PressButton : Component
{
    public const float PressedLocalX = 0.2f;

    internal BoxCollider? _collider;
    internal Transform? _button;
    internal Renderer? _buttonRenderer;
    internal Light? _light;
    internal PressButtonInfo _pressBtnInfo = new();
    internal float _pressAnimationDuration = 0.5f;
    public ParticleSystem? pushFeedbackEffect;
    private Vector3 _initialLocalPosition;

    public void initialize()
    {
        if (_button != null)
        {
            _initialLocalPosition = _button.localPosition;
        }
        setLight(false);
    }

    public void activate() => _button?.KillTweens();

    public void deactivate()
    {
        if (_button != null)
        {
            // Killed before the reset, so a push still under way can't move the button off its
            // rest position again.
            _button.KillTweens();
            _button.localPosition = _initialLocalPosition;
        }
        setCollider(false);
        setMaterial(_pressBtnInfo.deactived);
        setLight(false);
    }

    public void readyToBePressed()
    {
        setCollider(true);
        setMaterial(_pressBtnInfo.actived);
        setLight(true);
    }

    public void pressed()
    {
        setCollider(false);
        setLight(false);
        setMaterial(_pressBtnInfo.deactived);
        pushFeedbackEffect?.Play();
        // Without a button transform there is no tween, so neither the event nor the haptic
        // follows.
        if (_button == null)
        {
            return;
        }
        _button.TweenLocalPosition(new Vector3(PressedLocalX, _initialLocalPosition.y, _initialLocalPosition.z), _pressAnimationDuration)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                this.dispatchEvent(Events.PREWASH_MACHINE_START_BUTTON_TOUCHED_KEY, this);
                PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.PreWash, "click_button", 0f);
            });
    }

    private void setCollider(bool state)
    {
        if (_collider != null)
        {
            _collider.enabled = state;
        }
    }

    private void setLight(bool state)
    {
        if (_light != null)
        {
            _light.enabled = state;
        }
    }

    private void setMaterial(Material? material)
    {
        // A null material leaves the current one in place, so an unset entry in the info changes
        // nothing.
        if (_buttonRenderer != null && material is not null)
        {
            _buttonRenderer.sharedMaterial = material;
        }
    }
}
