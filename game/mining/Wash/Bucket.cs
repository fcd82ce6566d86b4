using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The bucket that pours the dug dirt into the pan. Its clips call the hooks below at authored moments: the pour
/// plays the dust and falling dirt, and the clip's end hands over to whoever started it.
/// </summary>
public class Bucket : Component
{
    public const string WashEmptyState = "wash_empty";
    public const string PrewashInitializeEmptyState = "prewash_initialize_empty";
    public const string EmptyState = "empty";

    /// <summary>From the pour to the sound of the dirt landing.</summary>
    public const float FallenDirtSoundDelay = 0.1f;

    internal BucketDirtInfo _dirtInfo = new();
    internal ParticleSystem? _smokeVFX;
    internal ParticleSystem? _fallingPebbleVFX;
    internal ParticleSystem? _fallingDirtVFX;
    internal AnimatorComponent? _animatorComponent;

    private Action? _onCompleteCallback;
    private int _prewashInitializeEmptyHash;
    private int _emptyHash;
    private int _washEmptyHash;

    public void initialize()
    {
        _prewashInitializeEmptyHash = Animator.StringToHash(PrewashInitializeEmptyState);
        _emptyHash = Animator.StringToHash(EmptyState);
        _washEmptyHash = Animator.StringToHash(WashEmptyState);
        deactivate();
    }

    public void activate() => _dirtInfo.dirt?.KillTweens();

    public void deactivate()
    {
        if (_dirtInfo.dirt is { } dirt)
        {
            dirt.KillTweens();
            dirt.sceneObject.SetActive(false);
            dirt.localPosition = Vector3.zero;
            dirt.localScale = Vector3.zero;
        }
        _dirtInfo.currentFillState = 0;
        _smokeVFX?.Stop();
        _fallingPebbleVFX?.Stop();
        _fallingDirtVFX?.Stop();
    }

    public void playWashPhaseEmptyAnimation(Action? onCompletion)
    {
        _onCompleteCallback = onCompletion;
        _animatorComponent?.playAnimation(_washEmptyHash);
    }

    public void playPrewashPhaseInitializeEmptyAnimation(Action? onCompletion)
    {
        if (_dirtInfo.dirt is { } dirt && _dirtInfo.fillStatePosition.Count > 0)
        {
            dirt.sceneObject.SetActive(true);
            dirt.localPosition = _dirtInfo.fillStatePosition[^1];
            dirt.localScale = _dirtInfo.fillStateScale[_dirtInfo.fillStatePosition.Count - 1];
        }
        _onCompleteCallback = onCompletion;
        _animatorComponent?.playAnimation(_prewashInitializeEmptyHash);
    }

    /// <summary>One fill state more, up to the last; the dirt grows to that state's pose.</summary>
    public void fillBucket()
    {
        _dirtInfo.currentFillState = Math.Min(BucketDirtInfo.MAX_FILL_STATE, _dirtInfo.currentFillState + 1);
        if (_dirtInfo.dirt is not { } dirt)
        {
            return;
        }
        if (!dirt.sceneObject.activeSelf && _dirtInfo.currentFillState > 0)
        {
            dirt.sceneObject.SetActive(true);
        }
        var index = _dirtInfo.currentFillState - 1;
        if (index >= _dirtInfo.fillStatePosition.Count || index >= _dirtInfo.fillStateScale.Count)
        {
            Log.Error("[Bucket::fillBucket] fill index is out of bounds of list size");
            return;
        }
        dirt.TweenLocalPosition(_dirtInfo.fillStatePosition[index], 1f).SetEase(Ease.OutCubic);
        dirt.TweenScale(_dirtInfo.fillStateScale[index], 1f).SetEase(Ease.OutCubic);
        _smokeVFX?.Play();
    }

    /// <summary>Animation hook: the pour of the wash phase's clip.</summary>
    public void onWashPhase_Empty() => playPourEffects();

    /// <summary>Animation hook: the pour of the prewash start's clip.</summary>
    public void onPrewashPhase_Empty() => playPourEffects();

    /// <summary>Animation hook: the end of the wash phase's clip.</summary>
    public void onEmptyAnimationCompleted()
    {
        if (_onCompleteCallback is not { } callback)
        {
            return;
        }
        _onCompleteCallback = null;
        callback();
    }

    /// <summary>Animation hook: the end of the prewash start's clip; the bucket then plays its empty state.</summary>
    public void onPrewashInitializeEmptyAnimationCompleted()
    {
        if (_onCompleteCallback is not { } callback)
        {
            return;
        }
        _animatorComponent?.playAnimation(_emptyHash);
        _onCompleteCallback = null;
        callback();
    }

    private void playPourEffects()
    {
        _smokeVFX?.Play();
        _fallingPebbleVFX?.Play();
        _fallingDirtVFX?.Play();
        Tweens.DelayedCall(FallenDirtSoundDelay, () => AudioPlayer.PlaySFX(SoundFX.SieveFallenDirtAnimation), owner: this);
    }
}
