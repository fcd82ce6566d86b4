using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The buried find: a dirt clump around the visible mineral, with its reveal burst and the dirt that falls off it.
/// A ground fixer on the same object tells it when digging has uncovered it; it then stops the digging, rises out
/// of the pit, bobs, bursts and shrinks away, and announces that with <see cref="MineralReveledEvent"/>.
/// </summary>
public class MineralClump : Component
{
    public const float RiseHeight = 8f;
    public const float RiseDuration = 1f;
    public const float BobDepth = 0.5f;
    public const float BobDuration = 0.35f;
    public const int BobLoops = 3;
    public const float BurstDuration = 0.35f;
    public const float ExplodeSoundDelay = 1.85f;

    /// <summary>From the reveal to <see cref="MineralReveledEvent"/>.</summary>
    public const float RevealDuration = RiseDuration + BobLoops * BobDuration + BurstDuration;

    /// <summary>The visible find, a child.</summary>
    public Transform? mineralMesh;

    public ParticleSystem? revealParticles;

    public ParticleSystem? fallingDirtVFX;

    private Sequence? _sequence;

    public void playDirtVFX() => fallingDirtVFX?.Play(true);

    public void activate() => playDirtVFX();

    public void deactive()
    {
    }

    protected override void OnCreate() => this.addListener(ItemReveledEvent.Key, revealed);

    protected override void OnDestroyed()
    {
        this.removeListener(ItemReveledEvent.Key, revealed);
        _sequence?.Kill();
    }

    /// <summary>Stops the digging, then lifts the find out, bobs its mesh three times and bursts it.</summary>
    private void revealed(object sender, Event<GroundFixer> e)
    {
        this.dispatchEvent(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, NoPayload.value);
        playDirtVFX();
        AudioPlayer.PlaySFX(SoundFX.ShovelMineralClumpRevealed);
        this.runMethod(ExplodeSoundDelay, () => AudioPlayer.PlaySFX(SoundFX.ShovelMineralClumpExplodeSuccess));
        var top = transform.position + Vector3.up * RiseHeight;
        var sequence = Tweens.Sequence().SetOwner(this);
        sequence.Append(transform.TweenPosition(top, RiseDuration).SetEase(Ease.InOutSine));
        if (mineralMesh != null)
        {
            var mesh = mineralMesh;
            sequence.Append(mesh.TweenPosition(top - Vector3.up * BobDepth, BobDuration).SetEase(Ease.InOutSine).SetLoops(BobLoops, LoopType.Yoyo));
            sequence.Append(mesh.TweenScale(Vector3.zero, BurstDuration));
            sequence.Join(mesh.TweenPosition(top, BurstDuration).SetEase(Ease.InOutSine).OnStart(burst));
        }
        else
        {
            sequence.AppendInterval(BobLoops * BobDuration + BurstDuration);
        }
        sequence.AppendCallback(() => this.dispatchEvent(new MineralReveledEvent(this)));
        _sequence = sequence;
    }

    private void burst()
    {
        revealParticles?.Play(true);
        PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackError);
    }
}
