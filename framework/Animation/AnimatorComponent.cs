using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Drives an animator: plays and cross-fades states, pauses by disabling it, and writes its parameters.
/// The animator is enabled and disabled with this component.
/// </summary>
public class AnimatorComponent : Component, IAnimator
{
    public const int kAllLayers = -1;
    public const string kSpeedMultiplier = "speedMultiplier";
    public const string kCycleOffset = "cycleOffset";

    private Animator? _animator;
    private float _animationSpeed;
    private float _cycleOffset;
    private int _currentAnimationHash;
    private int _previousTriggerHash = -1;

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The speed multiplier set last.</summary>
    public float animationSpeed => _animationSpeed;

    /// <summary>The cycle offset set last.</summary>
    public float cycleOffset => _cycleOffset;

    protected override void OnEnabled()
    {
        if (_animator != null)
        {
            _animator.enabled = true;
        }
    }

    protected override void OnDisabled()
    {
        if (_animator != null)
        {
            _animator.enabled = false;
        }
    }

    public virtual void playAnimation(string animationName) => playAnimation(Animator.StringToHash(animationName));

    public virtual void playAnimation(int animationHash)
    {
        var animator = Controller(nameof(playAnimation));
        if (animator is null)
        {
            return;
        }
        _currentAnimationHash = animationHash;
        animator.enabled = true;
        animator.Play(animationHash, kAllLayers, 0f);
    }

    public virtual void playBlendingAnimation(string animationName, float normalizedTransitionDuration, int layer, float normalizedTimeOffset, float normalizedTransitionTime)
    {
        var animator = Controller(nameof(playBlendingAnimation));
        if (animator is null)
        {
            return;
        }
        _currentAnimationHash = Animator.StringToHash(animationName);
        animator.enabled = true;
        animator.CrossFade(_currentAnimationHash, normalizedTransitionDuration, layer, normalizedTimeOffset, normalizedTransitionTime);
    }

    public virtual void pauseAnimation()
    {
        var animator = Controller(nameof(pauseAnimation));
        if (animator is not null)
        {
            animator.enabled = false;
        }
    }

    public virtual void resumeAnimation()
    {
        var animator = Controller(nameof(resumeAnimation));
        if (animator is not null)
        {
            animator.enabled = true;
        }
    }

    /// <summary>Back to the first frame of the current state, then held there.</summary>
    public virtual void stopAnimation()
    {
        resetAnimation();
        if (_animator != null)
        {
            _animator.enabled = false;
        }
    }

    /// <summary>Plays the current state from its start on all layers.</summary>
    public virtual void resetAnimation()
    {
        var animator = Controller(nameof(resetAnimation), reportInactive: true);
        if (animator is null)
        {
            return;
        }
        animator.enabled = true;
        animator.Play(_currentAnimationHash, kAllLayers, 0f);
    }

    public virtual void changeSpeedMultiplier(float value)
    {
        _animationSpeed = value;
        changeParameter(kSpeedMultiplier, value);
    }

    public virtual void changeOffset(float value)
    {
        _cycleOffset = value;
        changeParameter(kCycleOffset, value);
    }

    public virtual void changeParameter(string name, float value) =>
        Controller(nameof(changeParameter), reportInactive: true)?.SetFloat(name, value);

    public void changeParameter(int id, float value) =>
        Controller(nameof(changeParameter), reportInactive: true)?.SetFloat(id, value);

    public virtual void changeParameter(string name, int value) =>
        Controller(nameof(changeParameter), reportInactive: true)?.SetInteger(name, value);

    public virtual void changeParameter(string name, bool value) =>
        Controller(nameof(changeParameter), reportInactive: true)?.SetBool(name, value);

    public void setTrigger(string name) => setTrigger(Animator.StringToHash(name));

    /// <summary>Resets the trigger set last, then sets this one unless it is still pending.</summary>
    public void setTrigger(int id)
    {
        var animator = Controller(nameof(setTrigger));
        if (animator is null)
        {
            return;
        }
        if (_previousTriggerHash != -1)
        {
            animator.ResetTrigger(_previousTriggerHash);
        }
        _previousTriggerHash = id;
        if (!animator.GetBool(id))
        {
            animator.SetTrigger(id);
        }
    }

    public void setBool(string name, bool value) => Controller(nameof(setBool))?.SetBool(name, value);

    /// <summary>
    /// The animator, or null with a warning when none is set. Parameter writes and resets report an animator
    /// whose object is not active in the scene, and still go on.
    /// </summary>
    private Animator? Controller(string operation, bool reportInactive = false)
    {
        if (_animator == null)
        {
            Log.Warning($"[AnimatorComponent::{operation}] No animator is set on '{this}'.");
            return null;
        }
        if (reportInactive && !_animator.sceneObject.activeInHierarchy)
        {
            Log.Info($"[AnimatorComponent::{operation}] GameObject[{_animator.sceneObject}] activeInHierarchy == false");
        }
        return _animator;
    }
}
