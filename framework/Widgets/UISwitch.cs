/*
 * Drives a button's picture and label from one stored UISwitchState. Changes go through setState,
 * which stores the state, updates the visuals and then calls onStateChange; a click takes the same
 * path with the stored state. Image, label and button may each be null, and the parts that exist
 * are still updated.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib.UI;

/// <summary>A select button with three looks: selected, selectable, or switched off. A click re-announces the state.</summary>
public class UISwitch : Component
{
    public const string SelectedKey = "Selected";
    public const string SelectKey = "Select";

    public Sprite? _on;
    public Sprite? _off;
    public Button? _button;
    public Text? _text;
    public Action<UISwitchState>? onStateChange;
    internal UISwitchState _state;

    public UISwitchState state => _state;

    public Button? button => _button;

    public void setState(UISwitchState state)
    {
        _state = state;
        var image = _button?.image;
        if (state == UISwitchState.Disabled)
        {
            // Hides picture and label but leaves their sprite and text as they were; the other
            // branch rewrites both before showing them again.
            SetEnabled(image, _text, false);
            if (_button is not null)
            {
                _button.interactable = false;
            }
        }
        else
        {
            if (image is not null)
            {
                image.sprite = state == UISwitchState.Selected ? _on : _off;
            }
            if (_text is not null)
            {
                _text.text = TextLookup.localized(state == UISwitchState.Selected ? SelectedKey : SelectKey);
            }
            if (_button is not null)
            {
                _button.interactable = true;
            }
            SetEnabled(image, _text, true);
        }
        // Called last, so a listener sees the new state and finished visuals, even when the state
        // did not change.
        onStateChange?.Invoke(state);
    }

    /// <summary>Bound to the button's click: applies the current state again, it does not toggle.</summary>
    public void onSwitchClick() => setState(_state);

    private static void SetEnabled(Image? image, Text? label, bool on)
    {
        if (image is not null)
        {
            image.enabled = on;
        }
        if (label is not null)
        {
            label.enabled = on;
        }
    }
}
