/*
 * Animates one progress bar from a start to an end percentage with a single delayed tween that
 * feeds updatePercent, which writes the text, the fill and the tick sound together. UIUnlockScreen
 * sets selectedToUseSFX before it calls show, because show reads the flag once to decide whether a
 * pitcher exists. The tween is targeted at the component, so disabling it, as hide does, ends the
 * animation.
 */
using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>
/// One unlock bar: a filled icon and its percentage, ticking as it fills when it is the chosen bar, beside the badge
/// and name of what it unlocks.
/// </summary>
public class UIUnlockMineral : Component
{
    public Image? unlockBG;
    public Image? unlock;
    public Text? unlockPercentText;
    public Image? badge;
    public Text? nameText;
    internal AudioController? _audioController;

    private const float FillDelay = 0.5f;
    private const float TickPitch = 1.75f;
    private const float TickInterval = 0.02f;

    private AudioPitcher? _audioPitcher;

    public bool selectedToUseSFX { get; set; }

    public void show(Sprite? spriteBG, Sprite? spriteIcon, int startPercent, int endPercent, float fillAnimationDuration)
    {
        sceneObject.SetActive(true);
        // Without the flag, a controller or an asset the pitcher stays null, and the bar fills
        // silently.
        var asset = selectedToUseSFX ? _audioController?.bringAudioSO(SoundFX.UnlockCounter) : null;
        _audioPitcher = asset is null ? null : new AudioPitcher(asset, TickPitch, TickInterval);
        if (spriteBG != null && unlockBG != null)
        {
            unlockBG.sprite = spriteBG;
        }
        if (spriteIcon != null && unlock != null)
        {
            unlock.sprite = spriteIcon;
        }
        // The tween waits FillDelay before its first step, so the start value is written now;
        // otherwise the bar would show its previous percentage meanwhile.
        updatePercent(startPercent);
        Tweens.Value(startPercent, endPercent, fillAnimationDuration, updatePercent)
            .SetDelay(FillDelay)
            .SetTarget(this)
            .OnComplete(() => _audioPitcher?.reset());
    }

    /// <summary>Shows what the bar unlocks: its icon, tinted, and its name.</summary>
    public void label(Sprite icon, Color tint, string name)
    {
        if (badge != null)
        {
            badge.sprite = icon;
            badge.color = tint;
        }
        if (nameText != null)
        {
            nameText.text = name;
        }
    }

    public void updatePercent(float percent)
    {
        // The cast drops the fraction but the fill keeps it: 99.9 reads 99% with a fill of 0.999.
        var text = ((int)percent).ToString(CultureInfo.CurrentCulture) + "%";
        if (unlockPercentText != null)
        {
            unlockPercentText.text = text;
        }
        var fill = percent / 100f;
        if (unlock != null)
        {
            unlock.fillAmount = fill;
        }
        _audioPitcher?.tryToPlay(text, fill);
    }

    public void hide() => sceneObject.SetActive(false);

    protected override void OnDisabled() => Tweens.Kill(this);
}
