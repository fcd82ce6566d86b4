/*
 * Builds the settings corner in code and wires it to a UISettingButton, which owns the behaviour:
 * the clicks call its methods, and its fields receive the parts it works on. Place creates the
 * root and the component first, because the bar's size and the click handlers come from that
 * component. Switch then makes the three round buttons alike, and the main icon comes last.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>The settings icon in the bottom left corner and its folding bar: vibration, sound and restore.</summary>
public static class SettingsObjects
{
    public const string SettingButtonName = "SettingButton";
    public const string HapticButtonName = "HapticButton";
    public const string SoundButtonName = "SoundButton";
    public const string RestoreButtonName = "RestoreButton";

    private static readonly Color Bar = new(0.35f, 0.2f, 0.05f, 0.85f);
    private static readonly Color Gold = new(0.98f, 0.86f, 0.55f, 1f);
    private static readonly Color Ink = new(0.35f, 0.2f, 0.05f, 1f);

    /// <summary>
    /// Each call builds a new set under the canvas. The switches sit at x 150, 290 and 430; being
    /// 124 wide, they leave gaps of 16. Restore has no on or off state to show, so its dot is not
    /// handed to the component.
    /// </summary>
    public static UISettingButton Place(Transform canvas, DataSO dataSO)
    {
        var root = RectTransform.Create("Settings", canvas);
        // Both anchors on the bottom left corner make the position below an offset from that
        // corner, whatever the canvas size.
        root.anchorMin = root.anchorMax = new Vector2(0f, 0f);
        root.sizeDelta = new Vector2(167f, 167f);
        root.anchoredPosition = new Vector2(85f, 130f);
        var settings = root.sceneObject.AddComponent<UISettingButton>();
        settings.dataSO = dataSO;
        // The same sprite pair serves both settings; Switch starts its dots with the "on" one.
        settings.onHaptic = settings.onSound = Sprites.circle;
        settings.offHaptic = settings.offSound = Sprites.ring;
        // Made before the buttons so that, with siblings drawn in order, they lie over the bar. It
        // starts at the component's minWidth.
        var background = UIFactory.Panel(root.transform, "Background", Bar, settings.minWidth);
        background.raycastTarget = false;
        settings.background = background.rectTransform;
        (settings.hapticButton, settings.hapticImage) = Switch(root.transform, HapticButtonName, "Vibration", 150f, settings.OnClick_Haptic);
        (settings.soundButton, settings.soundImage) = Switch(root.transform, SoundButtonName, "Sound", 290f, settings.onSoundAction);
        (settings.restoreButton, _) = Switch(root.transform, RestoreButtonName, "Restore", 430f, settings.onRestorationAction);
        var icon = UIFactory.Button(root.transform, SettingButtonName, "", Gold, new Vector2(130f, 130f));
        icon.GetComponent<Image>()!.sprite = Sprites.circle;
        var cog = UIFactory.Image(icon.transform, "Cog", Sprites.star, Ink, new Vector2(86f, 86f));
        // The cog covers the middle of the icon, so it must let presses through to the button.
        cog.raycastTarget = false;
        icon.onClick.AddListener(settings.OnClick_Setting);
        settings.setting = icon.GetComponent<RectTransform>();
        return settings;
    }

    /// <summary>A round button at its open x with its name and a state dot (full when on, a ring when off).</summary>
    private static (RectTransform Rect, Image State) Switch(Transform root, string name, string caption, float x, Action onClick)
    {
        var button = UIFactory.Button(root, name, caption, Gold, new Vector2(124f, 124f), 20);
        TextLocalization.attach(button);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchoredPosition = new Vector2(x, 0f);
        button.GetComponent<Image>()!.sprite = Sprites.circle;
        // The caption goes 22 below the centre and the dot 22 above it, so both fit in the circle
        // without overlapping.
        button.GetComponentInChildren<Text>()!.rectTransform.anchoredPosition = new Vector2(0f, -22f);
        var state = UIFactory.Image(button.transform, "State", Sprites.circle, Ink, new Vector2(34f, 34f));
        state.raycastTarget = false;
        state.rectTransform.anchoredPosition = new Vector2(0f, 22f);
        button.onClick.AddListener(onClick);
        // The click is already wired, so the caller gets only the rect and the dot.
        return (rect, state);
    }
}
