using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The crucible: shows the melting (the molten surface rises and widens, the pot glows, the pieces sink), plays the
/// heat and danger effects, shakes the camera the first time the danger zone is reached in a level, and pours.
/// Its two materials are shared; it puts their values back when it is disabled.
/// </summary>
public class GoldSmeltingItemComponent : ItemComponent
{
    public const string GoldParentName = "__GoldParent";
    public const float DestroyEffectsDelay = 3.3f;
    public const float RampDuration = 0.5f;
    public const float PourSink = 2f;
    public const float PourSinkDuration = 10f;
    public const float ShakeDuration = 0.5f;
    public const float ShakeStrength = 0.5f;
    public const float ShakeVibrato = 50f;
    public const float ShakeRandomness = 90f;

    public static readonly Vector4 RampCold = new(0f, 1f, 0f, 0f);
    public static readonly Vector4 RampPoured = new(19f, 1f, 0f, 0f);

    public static readonly EventKey<ItemComponent> CupLiquidDropingStartedKey = new(Events.ON_CUP_LIQUID_DROPING_STARTED);
    public static readonly EventKey<ItemComponent> CupLiquidDropAnimationCompleteKey = new(Events.ON_CUP_LIQUID_DROP_ANIMATION_COMPLETE);

    internal GoldCupInfo _cupInfo = new();
    internal AnimatorComponent? _animator;
    internal Transform? _liquid;
    internal Material? _cupMaterial;
    internal Material? _goldLiquidMaterial;
    internal ParticleSystem? _heatVFX;
    internal ParticleSystem? _dangerVFX;
    internal ParticleSystem? _flowDown;
    internal float _downDistance = 3f;

    private readonly List<BaseMineral> _golds = [];
    private float[] _heatStates = [0.5f, 0.85f];
    private GameStateSO? _gameStateSO;
    private Transform? _goldParent;
    private Vector3 _goldParentInitialPosition;
    private bool _isCameraShaked;
    private Tween? _effectsOff;
    private Tween? _ramp;
    private int _lerpPropertyID;
    private int _goldLiquidPropertyID;

    public IReadOnlyList<BaseMineral> golds => _golds;

    public Transform? goldParent => _goldParent;

    public bool isCameraShaked => _isCameraShaked;

    protected override void OnCreate()
    {
        _lerpPropertyID = Shader.PropertyToID("_Lerp");
        _goldLiquidPropertyID = Shader.PropertyToID("_BottomRamp");
        _golds.Clear();
        _goldParent = new SceneObject(GoldParentName, transform).transform;
        _goldParentInitialPosition = _goldParent.position;
        playHeatVFX(false);
        _isCameraShaked = false;
        resetMaterials();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _effectsOff?.Kill();
        _effectsOff = null;
        _ramp?.Kill();
        _ramp = null;
        resetMaterials();
    }

    /// <summary>In a level the pot starts cold and nearly empty (the menus show it full of glowing metal).</summary>
    public void initialize(float[] heatStates)
    {
        _heatStates = heatStates;
        _gameStateSO = LevelManager.instance?.gameStateSO;
        if (_liquid != null)
        {
            _liquid.localPosition = _cupInfo.liquidStartPos;
            _liquid.localScale = _cupInfo.liquidStartScale;
        }
    }

    /// <summary>One frame of the melting at <paramref name="progress"/> with the furnace at <paramref name="heat"/>.</summary>
    public void update(float progress, float heat)
    {
        if (_liquid != null)
        {
            _liquid.localPosition = Vector3.Lerp(_cupInfo.liquidStartPos, _cupInfo.liquidEndPos, progress);
            _liquid.localScale = Vector3.Lerp(_cupInfo.liquidStartScale, _cupInfo.liquidEndScale, progress);
        }
        _cupMaterial?.SetFloat(_lerpPropertyID, progress);
        if (heat < _heatStates[HeatInfo.HEAT_HOT_STATE])
        {
            playHeatVFX(false);
        }
        else if (heat >= _heatStates[HeatInfo.HEAT_DANGER_STATE])
        {
            if (_gameStateSO != null)
            {
                _gameStateSO.gameCompletionType = GameCompletionType.Failure;
            }
            playDangerVFX(true);
        }
        else
        {
            if (_gameStateSO?.gameCompletionType != GameCompletionType.Failure)
            {
                playDangerVFX(false);
            }
            playHeatVFX(true);
        }
        updateGolds(progress);
    }

    public void updateGolds(float progress)
    {
        if (_goldParent != null)
        {
            _goldParent.position = _goldParentInitialPosition + Vector3.down * (_downDistance * Easing.Evaluate(Ease.InCubic, progress));
        }
    }

    public void playHeatVFX(bool on) => Toggle(_heatVFX, on);

    /// <summary>The warning; the first time in the level it also shakes the main camera.</summary>
    public void playDangerVFX(bool on)
    {
        Toggle(_dangerVFX, on);
        if (on && !_isCameraShaked)
        {
            _isCameraShaked = true;
            Camera.main?.transform.TweenShakePosition(ShakeDuration, ShakeStrength, ShakeVibrato, ShakeRandomness, false, true);
        }
    }

    public void playFlowVFX(bool on) => Toggle(_flowDown, on);

    public void setGolds(IEnumerable<BaseMineral> golds)
    {
        _golds.Clear();
        _golds.AddRange(golds);
    }

    /// <summary>The pieces freeze where they lie and move under the sinking parent.</summary>
    public void disableGoldsRigidbody()
    {
        foreach (var gold in _golds.Where(g => g != null))
        {
            if ((gold.rb ?? gold.GetComponentInChildren<PhysicsBody>()) is { } body)
            {
                body.isKinematic = true;
                body.useGravity = false;
            }
            gold.transform.SetParent(_goldParent, true);
        }
    }

    /// <summary>The pieces go; 3.3 s later the heat and danger effects stop, unless the crucible has gone by then.</summary>
    public void destroyGolds()
    {
        foreach (var gold in _golds.Where(g => g != null))
        {
            Objects.Destroy(gold.sceneObject);
        }
        _golds.Clear();
        _effectsOff?.Kill();
        _effectsOff = Tweens.DelayedCall(DestroyEffectsDelay, () =>
        {
            playHeatVFX(false);
            playDangerVFX(false);
        }, owner: this);
    }

    /// <summary>The pour: effects off, the "cup_drop" clip, and the molten gold's ramp brightens.</summary>
    public void playDropAnimation()
    {
        playHeatVFX(false);
        playDangerVFX(false);
        _animator?.playAnimation(Animations.GoldMelting.CupDrop);
        _ramp?.Kill();
        _ramp = _goldLiquidMaterial?.TweenVector(RampPoured, _goldLiquidPropertyID, RampDuration).SetOwner(this);
    }

    /// <summary>Called by the pour clip: the stream starts, the surface sinks, and the tool hears of it.</summary>
    public void onCupLiquidDropingStarted()
    {
        playFlowVFX(true);
        _liquid?.TweenLocalPositionY(_liquid.localPosition.y - PourSink, PourSinkDuration).SetEase(Ease.Linear);
        this.dispatchEvent(CupLiquidDropingStartedKey, this);
    }

    /// <summary>Called by the pour clip.</summary>
    public void onCupStopFlowAction() => playFlowVFX(false);

    /// <summary>Called by the pour clip at its end.</summary>
    public void onCupDropAnimationComplete() => this.dispatchEvent(CupLiquidDropAnimationCompleteKey, this);

    private void resetMaterials()
    {
        _cupMaterial?.SetFloat(_lerpPropertyID, 0f);
        _goldLiquidMaterial?.SetVector(_goldLiquidPropertyID, RampCold);
    }

    private static void Toggle(ParticleSystem? system, bool on)
    {
        if (system == null)
        {
            return;
        }
        if (on && system.isStopped)
        {
            system.Play();
        }
        else if (!on && system.isPlaying)
        {
            system.Stop();
        }
    }
}
