using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>
/// A buried treasure. When its ground fixer finds it dug free it rises, its model bobs three times and bursts into
/// gold; it counts for its island one second after it was uncovered. Its object stays, shrunk, with the scene.
/// </summary>
public class BonusDigItem : Component
{
    public const float RiseDuration = 1f;
    public const float BobDepth = 0.5f;
    public const float BobDuration = 0.35f;
    public const int BobLoops = 3;
    public const float BurstDuration = 0.75f;
    public const float BurstMoveDuration = 0.35f;
    public const float ExplodeSoundDelay = 1.85f;
    public const float CountDelay = 1f;

    public ParticleSystem? _revealParticles;
    public ParticleSystem? _dirtParticles;
    public GroundFixer? _groundFixer;

    /// <summary>The visible model, a child.</summary>
    public Transform? _mesh;

    /// <summary>How far the treasure rises, in world units.</summary>
    public float revealYDistance = 3f;

    public bool revealed;
    public float grams;

    private bool _uncovered;

    public void init(float grams) => this.grams = grams;

    public void playDirtVFX() => _dirtParticles?.Play(true);

    public void playRevealParticles()
    {
        _revealParticles?.Play(true);
        PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackError);
    }

    protected override void OnEnabled() => this.addListener(ItemReveledEvent.Key, itemRevealed);

    protected override void OnDisabled() => this.removeListener(ItemReveledEvent.Key, itemRevealed);

    protected virtual void onItemRevealed()
    {
    }

    protected virtual void onRevealVFXPlayed() => playRevealParticles();

    /// <summary>Rises at once; it counts (and is announced) only a second later.</summary>
    private void itemRevealed(object sender, Event<GroundFixer> e)
    {
        if (revealed || _uncovered)
        {
            return;
        }
        _uncovered = true;
        onItemRevealed();
        var top = transform.position + Vector3.up * revealYDistance;
        var sequence = Tweens.Sequence().SetOwner(this);
        sequence.Append(transform.TweenPosition(top, RiseDuration).SetEase(Ease.InOutSine));
        if (_mesh != null)
        {
            var mesh = _mesh;
            sequence.Append(mesh.TweenPosition(top + Vector3.down * BobDepth, BobDuration).SetEase(Ease.InOutSine).SetLoops(BobLoops, LoopType.Yoyo));
            sequence.Append(mesh.TweenScale(0f, BurstDuration));
            sequence.Join(mesh.TweenPosition(top, BurstMoveDuration).SetEase(Ease.InOutSine).OnStart(onRevealVFXPlayed));
        }
        playDirtVFX();
        AudioPlayer.PlaySFX(SoundFX.ShovelMineralClumpRevealed);
        Tweens.DelayedCall(ExplodeSoundDelay, () => AudioPlayer.PlaySFX(SoundFX.ShovelMineralClumpExplodeSuccess), unscaled: true, owner: this);
        Tweens.DelayedCall(CountDelay, count, unscaled: true, owner: this);
    }

    private void count()
    {
        revealed = true;
        this.dispatchEvent(Events.BONUS_DIG_ITEM_REVEALED_KEY, this);
    }
}
