using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// One purify bottle: holding opens its cap, then tips it (its animation scrubbed by the tip) until it pours into the
/// tube; released, it tips back at twice the speed, never below half, and stops pouring. Done, it slides away.
/// </summary>
public class Bottle : Component
{
    public const string NormalizedTimeParameter = "normalizedTime";
    public const string Bottle1EmptyTrigger = "bottle1Empty";
    public const string Bottle2EmptyTrigger = "bottle2Empty";

    /// <summary>How high the opened cap flies, along its local y, and how long it takes.</summary>
    public const float CapLift = 3f;
    public const float CapLiftDuration = 0.33f;

    /// <summary>A done bottle slides this far along its local x (+ for HNO, − for HCL), then is hidden after a wait.</summary>
    public const float SlideDistance = 5f;
    public const float SlideDuration = 0.33f;
    public const float HideDelay = 0.5f;

    /// <summary>A released bottle tips back no further than this.</summary>
    public const float RestingTip = 0.5f;

    internal BottleType _type;
    internal BottleInfo _info;
    internal AnimatorComponent? _animator;
    internal Transform? _bottleTop;
    internal ParticleSystem? _liquidVFX;
    internal float _openCoverAnimationDuration = 1f;
    internal float _fillBottleAnimationDuration = 1f;

    private float _bottleTopProgress;
    private float _bottleEmptyAnimationProgress;
    private bool _isBottleOpened;
    private bool _emptyLiquidToBottle;
    private Color _liquidColor;
    private Color _liquidTopColor;
    private int _normalizedTimeID;
    private int _bottleEmptyID;
    private Vector3 _restPosition;

    public BottleType type => _type;

    /// <summary>Whether the bottle is pouring.</summary>
    public bool emptyLiquidToBottle => _emptyLiquidToBottle;

    public bool isBottleOpened => _isBottleOpened;

    public float bottleTopProgress => _bottleTopProgress;

    public float bottleEmptyAnimationProgress => _bottleEmptyAnimationProgress;

    public void initialize(Color liquidColor, Color liquidTopColor)
    {
        _liquidColor = liquidColor;
        _liquidTopColor = liquidTopColor;
        _normalizedTimeID = Animator.StringToHash(NormalizedTimeParameter);
        _bottleEmptyID = Animator.StringToHash(_type == BottleType.HNO ? Bottle1EmptyTrigger : Bottle2EmptyTrigger);
        _restPosition = transform.localPosition;
        // The rest pose is the state a stopped animation goes back to.
        _animator?.playAnimation(BottleTemplate.RestState);
        setVFXColor();
    }

    /// <summary>The flow runs from the liquid's colour to its top colour.</summary>
    public void setVFXColor()
    {
        if (_liquidVFX != null)
        {
            _liquidVFX.main.startColor = new MinMaxGradient(_liquidColor, _liquidTopColor);
        }
    }

    public void activate()
    {
    }

    /// <summary>Back to a closed, upright, still bottle where it first stood.</summary>
    public void deactivate()
    {
        transform.KillTweens();
        Tweens.Kill(this);
        if (_emptyLiquidToBottle)
        {
            AudioPlayer.StopSFX(SoundFX.PurifyBottle0Fill);
            PhaseBasedHapticManager.instance?.StopRepeater();
        }
        _emptyLiquidToBottle = false;
        _isBottleOpened = false;
        _bottleTopProgress = 0f;
        _bottleEmptyAnimationProgress = 0f;
        transform.localPosition = _restPosition;
        sceneObject.SetActive(true);
        if (_bottleTop != null)
        {
            _bottleTop.KillTweens();
            _bottleTop.sceneObject.SetActive(true);
            _bottleTop.localPosition = _info.initialPosition;
            _bottleTop.localEulerAngles = _info.initialRotation;
        }
        if (_liquidVFX != null)
        {
            _liquidVFX.Stop();
            _liquidVFX.Clear();
        }
        _animator?.stopAnimation();
    }

    /// <summary>One held frame of opening; true once the cap is open.</summary>
    public bool openBottle()
    {
        if (_isBottleOpened)
        {
            return true;
        }
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Purify, "open_bottle", 0f);
        _bottleTopProgress += _openCoverAnimationDuration > 0f ? Time.deltaTime / _openCoverAnimationDuration : 1f;
        var a = MathUtil.Clamp01(Easing.Evaluate(_info.easeType, MathUtil.Clamp01(_bottleTopProgress)));
        if (_bottleTop != null)
        {
            _bottleTop.localPosition = Vector3.Lerp(_info.initialPosition, _info.targetPosition, a);
            _bottleTop.localEulerAngles = Vector3.Slerp(_info.initialRotation, _info.targetRotation, a);
        }
        if (_bottleTopProgress < 1f)
        {
            return false;
        }
        if (_bottleTop != null)
        {
            var cap = _bottleTop;
            cap.TweenLocalPositionY(cap.localPosition.y + CapLift, CapLiftDuration)
                .SetEase(Ease.OutQuint)
                .OnComplete(() => cap.sceneObject.SetActive(false));
        }
        _isBottleOpened = true;
        _animator?.setTrigger(_bottleEmptyID);
        return true;
    }

    /// <summary>One frame of the pouring state: held, the bottle tips toward pouring; released, it tips back.</summary>
    public void touch(bool isDown)
    {
        // A done bottle has slid away and is hidden; it has nothing left to follow.
        if (!sceneObject.activeInHierarchy)
        {
            return;
        }
        var step = _fillBottleAnimationDuration > 0f ? Time.deltaTime / _fillBottleAnimationDuration : 1f;
        if (isDown)
        {
            _bottleEmptyAnimationProgress = MathF.Min(_bottleEmptyAnimationProgress + step, 1f);
            _animator?.changeParameter(_normalizedTimeID, _bottleEmptyAnimationProgress);
            if (_bottleEmptyAnimationProgress >= 1f && !_emptyLiquidToBottle)
            {
                setPouring(true);
            }
            return;
        }
        if (_bottleEmptyAnimationProgress > RestingTip)
        {
            _bottleEmptyAnimationProgress = MathF.Max(_bottleEmptyAnimationProgress - 2f * step, RestingTip);
            _animator?.changeParameter(_normalizedTimeID, _bottleEmptyAnimationProgress);
        }
        if (_bottleEmptyAnimationProgress < 1f && _emptyLiquidToBottle)
        {
            setPouring(false);
        }
    }

    /// <summary>The bottle is done: the flow and the vibration stop, and it slides away and is hidden.</summary>
    public void completed()
    {
        _liquidVFX?.Stop();
        _animator?.stopAnimation();
        PhaseBasedHapticManager.instance?.StopRepeater();
        // A finger held through the end would leave the pour sounding over an empty bottle.
        AudioPlayer.StopSFX(SoundFX.PurifyBottle0Fill);
        var target = transform.localPosition.x + (_type == BottleType.HNO ? SlideDistance : -SlideDistance);
        transform.TweenLocalPositionX(target, SlideDuration)
            .SetEase(Ease.OutCubic)
            .OnComplete(() => Tweens.DelayedCall(HideDelay, () => sceneObject.SetActive(false), owner: this));
    }

    private void setPouring(bool pouring)
    {
        _emptyLiquidToBottle = pouring;
        if (pouring)
        {
            _liquidVFX?.Play();
            AudioPlayer.PlaySFX(SoundFX.PurifyBottle0Fill);
            PhaseBasedHapticManager.instance?.StartRepeater(GamePhase.Purify, "filling");
        }
        else
        {
            _liquidVFX?.Stop();
            AudioPlayer.StopSFX(SoundFX.PurifyBottle0Fill);
            PhaseBasedHapticManager.instance?.StopRepeater();
        }
        this.dispatchEvent(Events.EMPTY_BOTTLE_LIQUID_KEY, this);
    }
}
