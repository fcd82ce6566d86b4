/*
 * Stops the bag's particles and starts the gold's when the base class calls the reveal-effect
 * hook, adding a haptic and a sound; an unset particle system is skipped.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>The treasure bag: it bursts into a fountain of gold.</summary>
public class CommonTreasureDigItem : BonusDigItem
{
    public ParticleSystem? _treasureBagVFX;
    public ParticleSystem? _treasureGoldFoundationVFX;

    protected override void onRevealVFXPlayed()
    {
        _treasureBagVFX?.Stop(true);
        _treasureGoldFoundationVFX?.Play(true);
        PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackError);
        AudioPlayer.PlaySFX(SoundFX.BonusGoldsExplosion);
    }
}
