/*
 * Runs a fold-out bar and mirrors two of its switches into dataSO. OnStart records where the three
 * buttons were laid out, collapses them to zero and reads the stored flags; from then on
 * OnClick_Setting flips isOpen and calls Open or Hide, which differ only in the targets they give
 * slide and in whether two buttons accept presses. Both switches take one path: flip the local
 * flag, write it to dataSO, swap the icon, save through Database. Open relies on the positions
 * recorded in OnStart.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The settings icon: it turns and unfolds a bar with the vibration, sound and restore buttons. The vibration and
/// sound switches are saved at every toggle; the bar's open state is not.
/// </summary>
public class UISettingButton : Component
{
    public DataSO dataSO = null!;
    public RectTransform? setting;
    public RectTransform? background;
    public RectTransform? hapticButton;
    public RectTransform? soundButton;
    public RectTransform? restoreButton;
    public float animDuration = 0.25f;
    public Image? hapticImage;
    public Image? soundImage;
    public Sprite? onHaptic;
    public Sprite? offHaptic;
    public Sprite? onSound;
    public Sprite? offSound;
    public float minPosX = 45f;
    public float maxPosX = 209f;
    public Vector2 minWidth = new(0f, 167f);
    public Vector2 maxWidth = new(600f, 167f);
    public float initHapticPosX;
    public float initRestorePosX;
    public float initSoundPosX;
    public bool isOpen;
    public bool isHapticActive;
    public bool isSoundActive;

    protected override void OnStart()
    {
        // Read before the loop below zeroes the buttons; read after it, all three would be 0 and
        // the bar would open with its buttons stacked. A missing button records 0.
        initHapticPosX = hapticButton?.anchoredPosition.x ?? 0f;
        initRestorePosX = restoreButton?.anchoredPosition.x ?? 0f;
        initSoundPosX = soundButton?.anchoredPosition.x ?? 0f;
        foreach (var button in buttons())
        {
            button.anchoredPosition = Vector2.zero;
        }
        if (background != null)
        {
            background.anchoredPosition = new Vector2(minPosX, 0f);
            background.sizeDelta = minWidth;
        }
        // Haptics are stored inverted: disableHaptic false gives isHapticActive true and the
        // onHaptic sprite. Sound is stored as it is.
        isHapticActive = !dataSO.disableHaptic;
        show(hapticImage, isHapticActive ? onHaptic : offHaptic);
        isSoundActive = dataSO.sound;
        show(soundImage, isSoundActive ? onSound : offSound);
        isOpen = false;
        setInteractable(false);
    }

    protected override void OnDisabled()
    {
        // buttons() has already dropped nulls, but background and setting are appended unfiltered,
        // hence the check. Both the rect and its transform are killed because slide moves the
        // rects yet turns the icon through setting.transform.
        foreach (var rect in buttons().Append(background).Append(setting))
        {
            if (rect != null)
            {
                Tweens.Kill(rect);
                Tweens.Kill(rect.transform);
            }
        }
    }

    public void OnClick_Setting()
    {
        isOpen = !isOpen;
        click();
        if (isOpen)
        {
            Open();
        }
        else
        {
            Hide();
        }
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
    }

    public void Open()
    {
        // With the default values the background moves from x 45 to 209 and widens from 0 to 600
        // in 0.25 s.
        slide(maxPosX, maxWidth, initHapticPosX, initRestorePosX, initSoundPosX, -90f);
        setInteractable(true);
    }

    public void Hide()
    {
        slide(minPosX, minWidth, 0f, 0f, 0f, 0f);
        setInteractable(false);
    }

    public void OnClick_Haptic()
    {
        isHapticActive = !isHapticActive;
        dataSO.disableHaptic = !isHapticActive;
        // Only switching on asks for a pulse, and by then dataSO already holds the new value.
        if (isHapticActive)
        {
            click();
        }
        show(hapticImage, isHapticActive ? onHaptic : offHaptic);
        Database.instance.saveGame();
    }

    public void onSoundAction()
    {
        isSoundActive = !isSoundActive;
        dataSO.sound = isSoundActive;
        if (isSoundActive)
        {
            click();
        }
        show(soundImage, isSoundActive ? onSound : offSound);
        Database.instance.saveGame();
        // Goes out after the save call and carries the value just written to dataSO.
        this.dispatchEvent(Events.SETTINGS_SOUND_STATE_CHANED_KEY, dataSO.sound);
    }

    public void onRestorationAction() => click();

    private static void click() => PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);

    /// <summary>
    /// The x targets come in the order haptic, restore, sound; all are floats, so the compiler will
    /// not catch a swapped pair.
    /// </summary>
    private void slide(float backgroundX, Vector2 backgroundSize, float hapticX, float restoreX, float soundX, float angle)
    {
        background?.TweenAnchoredPositionX(backgroundX, animDuration);
        background?.TweenSizeDelta(backgroundSize, animDuration);
        hapticButton?.TweenAnchoredPositionX(hapticX, animDuration);
        restoreButton?.TweenAnchoredPositionX(restoreX, animDuration);
        soundButton?.TweenAnchoredPositionX(soundX, animDuration);
        setting?.transform.TweenLocalRotation(new Vector3(0f, 0f, angle), animDuration, RotateMode.Fast);
    }

    /// <summary>The sound button keeps its own interactability: only vibration and restore follow the bar.</summary>
    private void setInteractable(bool interactable)
    {
        foreach (var rect in new[] { hapticButton, restoreButton })
        {
            if (rect?.GetComponent<Button>() is { } button)
            {
                button.interactable = interactable;
            }
        }
    }

    private static void show(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.sprite = sprite;
        }
    }

    /// <summary>
    /// OfType drops the buttons that are not set, so callers need no null check.
    /// </summary>
    private IEnumerable<RectTransform> buttons() => new[] { hapticButton, restoreButton, soundButton }.OfType<RectTransform>();
}
