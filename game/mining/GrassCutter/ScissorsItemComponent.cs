using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The garden shears: their own snipping sound, and a slower snip on the shop's and the offer's stands.</summary>
public class ScissorsItemComponent : GrassCutterItemComponent
{
    public const float DisplaySpeed = 0.35f;

    protected override SoundFX cuttingSound => SoundFX.GrassCutterScissors;

    public override void setShopContext()
    {
        base.setShopContext();
        slowDown();
    }

    public override void setOneTimeOfferContext()
    {
        base.setOneTimeOfferContext();
        slowDown();
    }

    private void slowDown()
    {
        if (GetComponentInChildren<Animator>() is { } animator)
        {
            animator.speed *= DisplaySpeed;
        }
    }
}
