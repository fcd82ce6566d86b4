/*
 * Runs a three-state cycle driven by two calls, onPullBackShovel and onEmptyShovel, which announce
 * each accepted change by event and scale the dirt in or out. The state decides whether a call
 * counts, so repeated or out-of-order calls change nothing visible. initialize must run before the
 * first pull-back, because it records the scale that later tweens return to.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The dirt load of a shovel model's animation: a pull-back fills the blade and an emptying throws the load off;
/// after each emptying one pull-back passes without dirt. Each change plays the pebble, smoke and dirt effects.
/// </summary>
public class Shovel : Component
{
    /// <summary>
    /// Each value names what the next call may do, not what the shovel last did.
    /// </summary>
    public enum AnimationState
    {
        PullbackShovel = 0,
        EmptyShovel = 1,
        IgnoreState = 2,
    }

    public const float DirtDuration = 0.5f;

    internal Transform? _dirt;
    internal ParticleSystem? _fallingPebbleVFX;
    internal ParticleSystem? _shovelDirtSmokeVFX;
    internal ParticleSystem? _fallingDirtVFX;

    private Vector3 _dirtInitialScale = Vector3.one;
    private AnimationState _state;

    public AnimationState state => _state;

    public void initialize()
    {
        if (_dirt != null)
        {
            _dirtInitialScale = _dirt.localScale;
        }
    }

    /// <summary>
    /// Calls in the order pull, empty, pull, pull give load, throw, nothing, load. A pull-back
    /// while already loaded matches no case and keeps the load.
    /// </summary>
    public void onPullBackShovel()
    {
        switch (_state)
        {
            case AnimationState.PullbackShovel:
                // Listeners run before the state moves on, so they still read PullbackShovel here.
                this.dispatchEvent(Events.SHOVEL_ANIMATION_STATE_PULL_BACK_KEY, this);
                showDirt();
                _state = AnimationState.EmptyShovel;
                break;
            case AnimationState.IgnoreState:
                _state = AnimationState.PullbackShovel;
                break;
        }
    }

    public void onEmptyShovel()
    {
        if (_state != AnimationState.EmptyShovel)
        {
            return;
        }
        this.dispatchEvent(Events.SHOVEL_ANIMATION_STATE_START_EMPTY_KEY, this);
        hideDirt();
        _state = AnimationState.IgnoreState;
    }

    public void deactivate()
    {
        if (_dirt != null)
        {
            // Tweens go first, or a running one could overwrite the scale restored below.
            _dirt.KillTweens();
            _dirt.localScale = _dirtInitialScale;
            _dirt.sceneObject.SetActive(false);
        }
        foreach (var effect in effects)
        {
            effect?.Stop();
        }
        _state = AnimationState.PullbackShovel;
    }

    private ParticleSystem?[] effects => [_fallingPebbleVFX, _shovelDirtSmokeVFX, _fallingDirtVFX];

    private void showDirt()
    {
        playEffects();
        if (_dirt == null)
        {
            return;
        }
        _dirt.sceneObject.SetActive(true);
        // Growth starts from zero, whatever scale the last load ended at.
        _dirt.localScale = Vector3.zero;
        _dirt.TweenScale(_dirtInitialScale, DirtDuration).SetEase(Ease.OutCubic);
    }

    private void hideDirt()
    {
        playEffects();
        if (_dirt == null)
        {
            return;
        }
        // The local copy ties the completion callback to this object, even if the field changes
        // during the tween.
        var dirt = _dirt;
        dirt.localScale = _dirtInitialScale;
        dirt.TweenScale(Vector3.zero, DirtDuration).SetEase(Ease.OutCubic).OnComplete(() => dirt.sceneObject.SetActive(false));
    }

    private void playEffects()
    {
        foreach (var effect in effects)
        {
            effect?.Play();
        }
    }
}
