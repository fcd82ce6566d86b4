using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Drives an animation controller: plays and cross-fades states, pauses by disabling it, and writes its
/// parameters. The controller is enabled and disabled with this component.
/// </summary>
public class AnimatorComponent : Component, IAnimator
{
    public const int kAllLayers = -1;
    public const string kSpeedMultiplier = "speedMultiplier";
    public const string kCycleOffset = "cycleOffset";

    private IAnimationController? _animator;
    private float _animationSpeed;
    private float _cycleOffset;
    private int _currentAnimationHash;
    private int _previousTriggerHash = -1;

    public IAnimationController? animator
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
        if (_animator is not null)
        {
            _animator.enabled = true;
        }
    }

    protected override void OnDisabled()
    {
        if (_animator is not null)
        {
            _animator.enabled = false;
        }
    }

    public virtual void playAnimation(string animationName)
    {
        var controller = Controller(nameof(playAnimation));
        if (controller is null)
        {
            return;
        }
        controller.enabled = true;
        _currentAnimationHash = controller.StringToHash(animationName);
        controller.Play(_currentAnimationHash, kAllLayers, 0f);
    }

    public virtual void playAnimation(int animationHash)
    {
        var controller = Controller(nameof(playAnimation));
        if (controller is null)
        {
            return;
        }
        _currentAnimationHash = animationHash;
        controller.enabled = true;
        controller.Play(animationHash, kAllLayers, 0f);
    }

    public virtual void playBlendingAnimation(string animationName, float normalizedTransitionDuration, int layer, float normalizedTimeOffset, float normalizedTransitionTime)
    {
        var controller = Controller(nameof(playBlendingAnimation));
        if (controller is null)
        {
            return;
        }
        _currentAnimationHash = controller.StringToHash(animationName);
        controller.enabled = true;
        controller.CrossFade(_currentAnimationHash, normalizedTransitionDuration, layer, normalizedTimeOffset, normalizedTransitionTime);
    }

    public virtual void pauseAnimation()
    {
        var controller = Controller(nameof(pauseAnimation));
        if (controller is not null)
        {
            controller.enabled = false;
        }
    }

    public virtual void resumeAnimation()
    {
        var controller = Controller(nameof(resumeAnimation));
        if (controller is not null)
        {
            controller.enabled = true;
        }
    }

    /// <summary>Back to the first frame of the current state, then held there.</summary>
    public virtual void stopAnimation()
    {
        resetAnimation();
        if (_animator is not null)
        {
            _animator.enabled = false;
        }
    }

    /// <summary>Plays the current state from its start on all layers.</summary>
    public virtual void resetAnimation()
    {
        var controller = Controller(nameof(resetAnimation), reportInactive: true);
        if (controller is null)
        {
            return;
        }
        controller.enabled = true;
        controller.Play(_currentAnimationHash, kAllLayers, 0f);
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

    public virtual void changeParameter(string name, float value)
    {
        var controller = Controller(nameof(changeParameter), reportInactive: true);
        controller?.SetFloat(controller.StringToHash(name), value);
    }

    public void changeParameter(int id, float value) => Controller(nameof(changeParameter), reportInactive: true)?.SetFloat(id, value);

    public virtual void changeParameter(string name, int value)
    {
        var controller = Controller(nameof(changeParameter), reportInactive: true);
        controller?.SetInteger(controller.StringToHash(name), value);
    }

    public virtual void changeParameter(string name, bool value)
    {
        var controller = Controller(nameof(changeParameter), reportInactive: true);
        controller?.SetBool(controller.StringToHash(name), value);
    }

    public void setTrigger(string name)
    {
        var controller = Controller(nameof(setTrigger));
        if (controller is not null)
        {
            setTrigger(controller.StringToHash(name));
        }
    }

    /// <summary>Resets the trigger set last, then sets this one unless it is still pending.</summary>
    public void setTrigger(int id)
    {
        var controller = Controller(nameof(setTrigger));
        if (controller is null)
        {
            return;
        }
        if (_previousTriggerHash != -1)
        {
            controller.ResetTrigger(_previousTriggerHash);
        }
        _previousTriggerHash = id;
        if (!controller.IsTriggerSet(id))
        {
            controller.SetTrigger(id);
        }
    }

    public void setBool(string name, bool value)
    {
        var controller = Controller(nameof(setBool));
        controller?.SetBool(controller.StringToHash(name), value);
    }

    /// <summary>
    /// The controller, or null with a warning when none is set. Parameter writes and resets report a controller
    /// whose object is not active in the scene, and still go on.
    /// </summary>
    private IAnimationController? Controller(string operation, bool reportInactive = false)
    {
        if (_animator is null)
        {
            Log.Warning($"[AnimatorComponent::{operation}] No animation controller is set on '{this}'.");
            return null;
        }
        if (reportInactive && !_animator.sceneObject.activeInHierarchy)
        {
            Log.Info($"[AnimatorComponent::{operation}] GameObject[{_animator.sceneObject}] activeInHierarchy == false");
        }
        return _animator;
    }
}
