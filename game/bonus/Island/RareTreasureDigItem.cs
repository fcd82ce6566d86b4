/*
 * Opens the chest as a chain: the reveal hook waits LidDelay, openLid turns the cover, and opened
 * then swaps the bag's particles for gold, with 0.5 + 0.75 = 1.25 seconds between reveal and gold
 * at normal time scale.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>The chest: half a second into its rise its lid swings open and gold wells up.</summary>
public class RareTreasureDigItem : BonusDigItem
{
    public const float LidDelay = 0.5f;
    public const float LidDuration = 0.75f;

    private static readonly Vector3 Open = new(125f, 0f, 0f);

    public ParticleSystem? _treasureBagVFX;
    public ParticleSystem? _treasureGoldFoundationVFX;

    /// <summary>The lid.</summary>
    public Transform? _cover;

    protected override void onItemRevealed() =>
        Tweens.DelayedCall(LidDelay, openLid, unscaled: true, owner: this);

    /// <summary>
    /// Does nothing, because the gold has to wait for the lid and is started by opened.
    /// </summary>
    protected override void onRevealVFXPlayed()
    {
    }

    private void openLid()
    {
        // Without a cover the chain ends here, so no gold, haptic or sound follows.
        if (_cover == null)
        {
            return;
        }
        _cover.TweenLocalRotation(Open, LidDuration, RotateMode.FastBeyond360).SetEase(Ease.OutBack).OnComplete(opened).SetOwner(this);
    }

    private void opened()
    {
        _treasureBagVFX?.Clear(true);
        _treasureBagVFX?.Stop(true);
        _treasureGoldFoundationVFX?.Play(true);
        PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackError);
        AudioPlayer.PlaySFX(SoundFX.BonusGoldsFoundation);
    }
}
