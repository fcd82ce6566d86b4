/*
 * Washes a copy of the level's selected clump, from its drop into the machine to the event that
 * ends the phase. initialize builds the machine model, activate creates the hidden clump, and
 * runScriptedEvent drops it once the scripted start calls back. After that input starts and stops
 * the jets, while OnUpdate moves the dent ray, dents the clump and drives the water animation.
 * OnUpdate doesn't advance the fill: fillResultBucket has to be called for each frame, and does
 * nothing until the warm-up has set _readyForFillWater.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The prewash phase's tool: the find's clump drops into the machine; holding runs the jets, and after a warm-up
/// washes the dirt into the bucket while the clump is dented at an interval. A full bucket ends the phase.
/// </summary>
public class PrewashTool : OperativeTool
{
    /// <summary>Holding time before the washing starts, and before the clump's dents move its mesh.</summary>
    public const float WarmUpDelay = 0.75f;

    /// <summary>From the phase-complete burst's call-back to the phase's end.</summary>
    public const float CompletionDelay = 0.7f;

    /// <summary>How far above its rest the clump starts its drop, and how long the drop takes.</summary>
    public const float DropHeight = 5f;
    public const float DropDuration = 0.5f;

    /// <summary>The segment, along the parent's x axis, on which the dent ray's start jitters.</summary>
    public static readonly Vector3 DeformerSpan = new(4f, 0f, 0f);

    public const string NormalizedTimeParameter = "normalizedTime";

    internal PrewashToolInput? _input;
    internal ItemCreator? _itemCreator;
    internal AnimatorComponent? _animatorComponent;
    internal int _targetMineralClumpMask = DentingMeshes.ClumpMask;
    internal PrewashMachineChilds _prewashChilds = new();
    internal PrewashWaterInfo _waterInfo = new();
    internal ParticleSystem[] _pressureWaterVFXList = [];
    internal ParticleSystem[] _dirtVFXList = [];
    internal ParticleSystem? _mineralDamageVFX;
    internal Transform? _mineralClumpSpawnPoint;
    internal Transform? _mineralClumpDeformerPoint;
    internal float _waterFillAnimationDuration = 2f;
    internal float _resultBucketFillDuration = 1f;
    internal float _interval = 0.5f;
    internal float _deformerSpeed = 1f;
    internal float _radius = 1f;
    internal float _maxDistance = 10f;
    internal float _offset = 0.1f;
    internal Vector3 _additionalForce = new(0f, -1f, 0f);

    /// <summary>
    /// Holding time since the last dent that hit; a release pauses it without resetting it.
    /// </summary>
    private float _elapsedTime;
    private GameStateSO? _gameStateSO;
    private PrewashItemComponent? _item;
    private MeshDeformer? _mineralDeformer;
    private MineralClump? _mineralClump;
    private float _waterAnimationNormalizedTime;
    /// <summary>
    /// Runs from 0 to 1 and survives a release, so the next hold goes on from the same fill.
    /// </summary>
    private float _waterFillRatio;
    /// <summary>
    /// True only from the end of a warm-up until the water is turned off.
    /// </summary>
    private bool _readyForFillWater;
    private Tween? _delayCall;
    private Tween? _deformDelayCall;
    private Tween? _completeCall;
    private bool _completing;
    private bool _isInitialized;
    private bool _isTouching;
    // The fields keep their established names.
#pragma warning disable IDE1006
    private Vector3 deformerInitial;
    private int _NORMALIZED_TIME_ANIMATIDON_ID;
#pragma warning restore IDE1006

    public float waterFillRatio => _waterFillRatio;

    public float waterAnimationNormalizedTime => _waterAnimationNormalizedTime;

    public bool readyForFillWater => _readyForFillWater;

    public bool isTouching => _isTouching;

    public float elapsedTime => _elapsedTime;

    public MineralClump? mineralClump => _mineralClump;

    public MeshDeformer? mineralDeformer => _mineralDeformer;

    public PrewashItemComponent? item => _item;

    public override void initialize()
    {
        // Comes before the water info's initialize, because it hands over the renderer of the new
        // model's water.
        initializeItem();
        _waterInfo.initialize();
        _gameStateSO = LevelManager.instance?.gameStateSO;
        _prewashChilds.resultBucket?.deactivate();
        deactivate();
        if (_mineralClumpDeformerPoint != null)
        {
            // Taken once here, since OnUpdate keeps moving the point and needs a fixed start for
            // its jitter.
            deformerInitial = _mineralClumpDeformerPoint.localPosition;
        }
        _NORMALIZED_TIME_ANIMATIDON_ID = Animator.StringToHash(NormalizedTimeParameter);
    }

    public override void activate()
    {
        _isInitialized = true;
        _delayCall?.Kill();
        var template = _gameStateSO?.selectedMineralClumpPrefab
            ?? throw new InvalidOperationException("[PrewashTool::activate] The level holds no clump of the find.");
        var clump = Objects.Instantiate(template.sceneObject, _mineralClumpSpawnPoint);
        _mineralClump = clump.GetComponent<MineralClump>();
        _mineralDeformer = clump.GetComponentInChildren<MeshDeformer>(true);
        if (_mineralDeformer != null)
        {
            _mineralDeformer.enabled = true;
        }
        var fixer = clump.GetComponent<GroundFixer>();
        if (fixer != null)
        {
            Objects.DestroyImmediate(fixer);
        }
        // Stays hidden until activateMachine shows it at the top of its drop.
        clump.SetActive(false);
        _waterFillRatio = 0f;
        _readyForFillWater = false;
        _prewashChilds.resultBucket?.activate();
    }

    /// <summary>
    /// Also runs from initialize, before any clump exists, hence the null checks. Delayed calls and
    /// tweens are killed before the clump is destroyed and its references are cleared.
    /// </summary>
    public override void deactivate()
    {
        _isInitialized = false;
        _isTouching = false;
        setLock(true);
        _delayCall?.Kill();
        _completing = false;
        _completeCall?.Kill();
        _completeCall = null;
        if (_mineralClump != null)
        {
            // Stops a drop still under way, whose end would unlock the tool again.
            _mineralClump.transform.KillTweens();
            _mineralClump.deactive();
        }
        if (_waterInfo.waterMaterial is not null)
        {
            Tweens.Kill(_waterInfo.waterMaterial);
        }
        _prewashChilds.resultBucket?.deactivate();
        _waterInfo.deactivate();
        waterOff();
        _deformDelayCall?.Kill();
        _readyForFillWater = false;
        _waterAnimationNormalizedTime = 0f;
        _waterFillRatio = 0f;
        if (_mineralClump != null)
        {
            Objects.Destroy(_mineralClump.sceneObject);
        }
        _mineralClump = null;
        _mineralDeformer = null;
    }

    /// <summary>
    /// The drop starts first and the caller's callback follows, both only when the scripted start
    /// calls back.
    /// </summary>
    public override void runScriptedEvent(Action? onCallback) =>
        ScriptedEventSystem.instance!.execute(ScriptedEventType.PreWashPhase, () =>
        {
            activateMachine();
            onCallback?.Invoke();
        });

    /// <summary>
    /// The lock has to reach the input component as well as the base tool, so both are set here.
    /// </summary>
    public override void setLock(bool state)
    {
        Log.Info($"[PrewashTool::setLock] state: {state}");
        base.setLock(state);
        _input?.setLock(state);
    }

    /// <summary>A press starts the jets at once and the washing and denting after the warm-up; a release stops them.</summary>
    public void input(bool isTouching)
    {
        _isTouching = isTouching;
        // Killed on press and release alike, so a hold shorter than 0.75 s never activates the
        // deformer and repeated presses leave one pending call.
        _deformDelayCall?.Kill();
        if (isTouching)
        {
            _deformDelayCall = Tweens.DelayedCall(WarmUpDelay, () => _mineralDeformer?.setActive(true), owner: this);
            waterOn();
            return;
        }
        _mineralDeformer?.setActive(false);
        waterOff();
    }

    /// <summary>While held and warmed up: the bucket fills, the water muddies and the level's progress runs from 0.4 to 1.</summary>
    public void fillResultBucket()
    {
        if (!_readyForFillWater)
        {
            return;
        }
        // With a fill duration of 1 s, a frame of 0.02 s adds 0.02; the cap keeps the last step
        // from passing 1.
        _waterFillRatio = MathF.Min(_waterFillRatio + Time.deltaTime / _resultBucketFillDuration, 1f);
        _prewashChilds.resultBucket?.updateDirt(_waterFillRatio);
        _waterInfo.updateColor(_waterFillRatio);
        if (_gameStateSO is { } state)
        {
            // The washing covers the last 60 percent of the bar: a fill of 0.5 gives 0.4 + 0.3 =
            // 0.7.
            state.updateProgress(0.4f + 0.6f * _waterFillRatio);
            this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, state);
        }
        // Completion turns the water off, which clears _readyForFillWater, so the next call
        // returns at the guard and the phase completes once.
        if (_waterFillRatio >= 1f)
        {
            phaseCompleted();
        }
    }

    protected override void OnUpdate()
    {
        if (_isInitialized && _mineralClumpDeformerPoint != null)
        {
            // Picks a new random point on the span each frame, measured from the recorded start so
            // the jitter never adds up. It runs before updateDents, whose ray starts from this
            // point.
            _mineralClumpDeformerPoint.localPosition = Vector3.Lerp(deformerInitial, deformerInitial + DeformerSpan, GameRandom.Range(0f, 1f));
        }
        if (_isTouching)
        {
            updateDents();
        }
        updateWaterAnimation();
    }

    private void activateMachine()
    {
        AudioPlayer.PlaySFX(SoundFX.PrewashFallenMineralClump);
        // With no clump there is no drop, and so no unlock from its end.
        if (_mineralClump == null)
        {
            return;
        }
        var clump = _mineralClump.transform;
        clump.sceneObject.SetActive(true);
        // The clump's position under the spawn point is its rest; it is lifted 5 units and tweened
        // back to that height.
        var rest = clump.localPosition;
        clump.localPosition = rest + Vector3.up * DropHeight;
        var mineral = _mineralClump;
        clump.TweenLocalPositionY(rest.y, DropDuration)
            .SetEase(Ease.OutCubic)
            .OnStart(mineral.playDirtVFX)
            .OnComplete(() => setLock(false));
    }

    /// <summary>
    /// Counts from the start of a hold, not from the end of the warm-up. With an interval of 0.5 s
    /// the first hit can play its effect and haptic before the deformer is activated at 0.75 s.
    /// </summary>
    private void updateDents()
    {
        _elapsedTime += Time.deltaTime;
        if (_elapsedTime < _interval || _mineralClumpDeformerPoint == null)
        {
            return;
        }
        // A miss leaves the elapsed time as it is, so the ray is tried again next frame from
        // another point instead of after a full interval.
        if (!Physics.Raycast(_mineralClumpDeformerPoint.position, Vector3.down, out var hit, _maxDistance, _targetMineralClumpMask))
        {
            return;
        }
        if (_mineralDamageVFX != null)
        {
            _mineralDamageVFX.transform.position = hit.point;
            _mineralDamageVFX.Play();
        }
        PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackHeavy);
        _mineralDeformer?.addDeformation(_radius, hit.point, _additionalForce, _offset);
        _elapsedTime = 0f;
    }

    /// <summary>Holding opens the jets' half of the animation; released, it closes on or runs back, then rests at 0.</summary>
    private void updateWaterAnimation()
    {
        // The share of the whole cycle this frame covers: at a duration of 2 s, holding from 0
        // reaches the middle, 0.5, after 1 s.
        var step = Time.deltaTime / _waterFillAnimationDuration;
        var t = _waterAnimationNormalizedTime;
        if (_isTouching)
        {
            // The cap also applies to a press during the closing half: at 0.7 the animation jumps
            // back to 0.5.
            t = MathF.Min(t + step, 0.5f);
        }
        else if (t != 0f)
        {
            // Released at 0.5 it runs on to 1 and wraps to 0; released at 0.3 it runs back to 0.
            t = t >= 0.5f ? t + step : t - step;
        }
        if (t >= 1f)
        {
            t = 0f;
        }
        // The last backward step can overshoot below 0, which is cut off here.
        _waterAnimationNormalizedTime = MathF.Max(t, 0f);
        if (_animatorComponent != null && _animatorComponent.animator != null)
        {
            _animatorComponent.changeParameter(_NORMALIZED_TIME_ANIMATIDON_ID, _waterAnimationNormalizedTime);
        }
    }

    private void waterOn()
    {
        // Drops a warm-up still pending, so two presses in a row can't both start the washing.
        _delayCall?.Kill();
        foreach (var jet in _pressureWaterVFXList)
        {
            jet.Play();
        }
        _delayCall = Tweens.DelayedCall(WarmUpDelay, () =>
        {
            foreach (var dirt in _dirtVFXList)
            {
                dirt.Play();
            }
            _prewashChilds.resultBucket?.playVFX();
            _readyForFillWater = true;
        }, owner: this);
        AudioPlayer.PlaySFX(SoundFX.PrewashLoop);
    }

    private void waterOff()
    {
        // Without this, a warm-up begun by a short press would start the dirt and the filling
        // after the release.
        _delayCall?.Kill();
        foreach (var jet in _pressureWaterVFXList)
        {
            jet.Stop();
        }
        foreach (var dirt in _dirtVFXList)
        {
            dirt.Stop();
        }
        _prewashChilds.resultBucket?.stopVFX();
        _readyForFillWater = false;
        AudioPlayer.StopSFX(SoundFX.PrewashLoop);
    }

    private void phaseCompleted()
    {
        _isInitialized = false;
        setLock(true);
        // Done while the clump still exists, because it switches the deformer off as well as the
        // jets and the loop sound.
        input(false);
        if (_mineralClump != null)
        {
            Objects.Destroy(_mineralClump.sceneObject);
            _mineralClump = null;
            _mineralDeformer = null;
        }
        _completing = true;
        VFXManager.instance!.playPhaseCompleteVFX(() =>
        {
            // A phase left while the burst plays sends no end.
            if (_completing)
            {
                // Kept in a field so that deactivate can still cancel the end event during the
                // delay.
                _completeCall = Tweens.DelayedCall(CompletionDelay, () => this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this), owner: this);
            }
        });
    }

    private void initializeItem()
    {
        var template = InventoryManager.instance!.bringSelectedItemPrefab(type);
        var model = _itemCreator?.generateItem(template);
        // A model of another item type leaves this null, and then the machine frame, animator and
        // water renderer below are null too, while the input still gets the model.
        _item = model as PrewashItemComponent;
        if (model != null)
        {
            _input?.initialize(model);
        }
        _prewashChilds.prewashMachine = _item?.prewashMachine;
        if (_animatorComponent != null)
        {
            _animatorComponent.animator = _item?.animator;
        }
        _waterInfo.waterRenderer = _item?.waterRenderer;
    }
}
