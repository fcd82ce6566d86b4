using Orevale.Core;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The fire bottle: its rag burns with a fire loop and it bursts with a sound of its own.</summary>
public class MolotovItemComponent : DynamiteItemComponent
{
    protected override SoundFX? loopSound => SoundFX.DynamiteFireLoop;

    public override void playExplosionSFX() => AudioPlayer.PlaySFX(SoundFX.DynamiteBoomMolotov);
}
